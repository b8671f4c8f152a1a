using Engine.Core;

namespace Game.Ads;

/// <summary>
/// A button that asks for a rewarded video of a placement slot, online or not. It grants nothing itself: the
/// screen's own handler on the same button does. When that handler has already started a video, the networks
/// show no second one over it.
/// </summary>
public sealed class Rewarded_ad : ClickPlacement
{
    public int argu;

    public override void OnButtonClick()
    {
        if (AdsSequence.instance.IsAlive()) AdsSequence.instance.ShowRewardedAds(argu);
    }
}
