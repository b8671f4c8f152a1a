using Engine.Core;
using Game.Promo;

namespace Game.Ads;

/// <summary>A panel that shows a banner and the promotion pop-up while it is shown, and takes both away when hidden.</summary>
public sealed class ShowNativeBanner : Component
{
    /// <summary>Designer-visible; nothing reads it.</summary>
    public int Nativeargu;

    /// <summary>0: the fixed-size banner, 1: the top banner, anything else none.</summary>
    public int BanerArgue;

    protected override void OnEnable()
    {
        Promotion(static promo => promo.showPopUp());
        if (AdsSequence.instance.IsAlive()) AdsSequence.instance.ShowBannerAds(BanerArgue);
    }

    protected override void OnDisable()
    {
        Promotion(static promo => promo.destroyPopUp());
        if (AdsSequence.instance.IsAlive()) AdsSequence.instance.DestroyBannerAds();
    }

    /// <summary>The pop-up never stands in the banner's way.</summary>
    private static void Promotion(Action<Promo_Image> use)
    {
        if (!Promo_Image.ins.IsAlive()) return;
        try
        {
            use(Promo_Image.ins!);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.Log($"Promo: the pop-up failed: {e.Message}");
        }
    }
}
