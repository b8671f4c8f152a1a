using Engine.Core;

namespace Game.Ads;

/// <summary>A button that asks for the interstitial of a placement slot, only while the game is online.</summary>
public sealed class Ad : ClickPlacement
{
    public int argu;

    public override void OnButtonClick()
    {
        if (AdsSequence.instance.IsAlive() && !AdsSequence.instance.NoInternet) AdsSequence.instance.ShowInterstitialAds(argu);
    }
}
