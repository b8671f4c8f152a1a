using Engine.Core;
using Engine.UI;

namespace Game.Ads;

/// <summary>A button that asks for the interstitial of a placement slot, only while the game is online.</summary>
public sealed class Ad : Component
{
    public int argu;

    private Button? button;

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnButtonClick);
    }

    protected override void OnDisable() => button?.onClick.RemoveAllListeners();

    public void OnButtonClick()
    {
        if (AdsSequence.instance.IsAlive() && !AdsSequence.instance!.NoInternet) AdsSequence.instance.ShowInterstitialAds(argu);
    }
}
