using Engine.Core;

namespace Game.Ads;

/// <summary>
/// Whether each network has a rewarded video ready. The flags live for the whole run: the adapters' polls
/// set them, and once one is true the sequencer stops polling that network.
/// </summary>
[RunScoped]
public sealed class adAvailable : Component
{
    public static bool UnityRewardLoaded;
    public static bool AdmobRewardLoaded;

    /// <summary>No network of the game sets it.</summary>
    public static bool FbRewardLoaded;
}
