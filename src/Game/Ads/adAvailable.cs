using Engine.Core;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// On a rewarded-video button: the button can be pressed only while some network has a video ready. The flags
/// live for the whole run: the adapters' polls set them, and once one is true the sequencer stops polling that
/// network. Offline the button stays as the scene made it.
/// </summary>
[RunScoped]
public sealed class adAvailable : Component, IUpdatable
{
    public static bool UnityRewardLoaded;
    public static bool AdmobRewardLoaded;

    /// <summary>No network of the game sets it.</summary>
    public static bool FbRewardLoaded;

    private Selectable? control;

    protected override void Awake() => control = GetComponent<Selectable>();

    public void Update()
    {
        if (!AdsSequence.instance.IsAlive() || AdsSequence.instance.NoInternet || control is null) return;
        control.interactable = UnityRewardLoaded || AdmobRewardLoaded || FbRewardLoaded;
    }
}
