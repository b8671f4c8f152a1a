using Engine.Core;

namespace Game.Ads;

/// <summary>A close button that takes every banner (and native ad) off the screen.</summary>
public sealed class DestroyNativeBanner : ClickPlacement
{
    public override void OnButtonClick()
    {
        if (!AdsSequence.instance.IsAlive()) return;
        AdsSequence.instance.DestroyBannerAds();
        AdsSequence.instance.NativeDestroy();
    }
}
