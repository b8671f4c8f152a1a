namespace Kits.AdSdks;

/// <summary>A banner on the window: drawn once loaded, until hidden or destroyed.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);

    /// <summary>Whether it is on the window now: loaded, neither hidden nor destroyed.</summary>
    bool Visible { get; }

    void Hide();

    void Show();

    /// <summary>Takes the banner off the window for good.</summary>
    void Destroy();
}
