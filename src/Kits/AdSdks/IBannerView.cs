namespace Kits.AdSdks;

/// <summary>A banner on the window: drawn once loaded, until hidden or destroyed.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Hide();

    void Show();

    /// <summary>Takes the banner off the window for good.</summary>
    void Destroy();
}
