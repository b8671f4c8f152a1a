using Engine.Core;
using Engine.UI;

namespace Game.Ads;

/// <summary>A close button that takes every banner (and native ad) off the screen.</summary>
public sealed class DestroyNativeBanner : Component
{
    private Button? button;

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(OnButtonClick);
    }

    protected override void OnDisable() => button?.onClick.RemoveAllListeners();

    public void OnButtonClick()
    {
        if (!AdsSequence.instance.IsAlive()) return;
        AdsSequence.instance!.DestroyBannerAds();
        AdsSequence.instance.NativeDestroy();
    }
}
