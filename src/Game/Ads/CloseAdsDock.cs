using Engine.Core;
using Engine.UI;
using Game.Promo;

namespace Game.Ads;

/// <summary>
/// Keeps the button that closes the menu's ads with what it closes: up only while the top banner or the
/// promotion pop-up is on the window, under the banner's end while that is up, else just above the pop-up.
/// </summary>
public sealed class CloseAdsDock : Component, IUpdatable
{
    public RectTransform button = null!;
    public UiPlace underTopBanner;
    public UiPlace abovePopUp;

    private bool docked;
    private bool underBanner;

    public void Update()
    {
        bool topBanner = AdsSequence.instance.IsAlive() && AdsSequence.instance.admobBanner?.TopBannerShown == true;
        bool shown = topBanner || PopUpShown();
        if (button.gameObject.activeSelf != shown) button.gameObject.SetActive(shown);
        if (!shown || (docked && underBanner == topBanner)) return;
        (topBanner ? underTopBanner : abovePopUp).ApplyTo(button);
        (docked, underBanner) = (true, topBanner);
    }

    private static bool PopUpShown() =>
        Promo_Image.ins.IsAlive() && Promo_Image.ins.promoImage.IsAlive() && Promo_Image.ins.promoImage.gameObject.activeInHierarchy;
}
