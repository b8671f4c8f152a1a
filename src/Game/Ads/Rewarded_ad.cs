using Engine.Core;
using Engine.UI;

namespace Game.Ads;

/// <summary>
/// A button that asks for a rewarded video of a placement slot. It grants nothing itself: the screen's own
/// handler on the same button does. Its handler goes when it is disabled, so one click is one request however
/// often the button has been shown.
/// </summary>
public sealed class Rewarded_ad : Component
{
    public int argu;

    private Button? button;

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnButtonClick);
    }

    protected override void OnDisable() => button?.onClick.RemoveListener(OnButtonClick);

    public void OnButtonClick()
    {
        if (!AdsSequence.instance.IsAlive()) return;
        // A screen that offers a reward for this click has already asked for the video; a second would cover it.
        if (AdsSequence.instance!.RewardedOfferOpen) return;
        AdsSequence.instance.ShowRewardedAds(argu);
    }
}
