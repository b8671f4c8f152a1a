using Engine.Core;
using Game.Ads;

namespace Game.Scenes.Ads;

/// <summary>
/// The ad sequencer's object, placed in every scene a run may begin with: the first one made lives for the
/// run, later copies remove themselves.
/// </summary>
public static class AdsSequencer
{
    public const string ObjectName = "AdsManager";

    public static AdsSequence Build() => new GameObject(ObjectName).AddComponent<AdsSequence>();
}
