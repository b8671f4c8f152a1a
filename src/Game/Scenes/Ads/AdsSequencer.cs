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

    /// <summary>
    /// The sequencer, and with the first one of the run the configuration reader and the promotion pop-up, which
    /// live on with it: the configuration is fetched once a run, and the promotions it brings wait for the menu.
    /// </summary>
    public static AdsSequence BuildForRun()
    {
        bool first = !AdsSequence.instance.IsAlive();
        var ads = Build();
        if (!first) return ads;
        ads.gameObject.AddComponent<Reader>();
        PromoPopUp.Build();
        return ads;
    }
}
