namespace Kits.AdSdks;

/// <summary>A banner's size in the SDK's units (pixels of a 1280x720 layout); width 0 is the full width of the window.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>As wide as the window, 50 units high.</summary>
    public static AdSize SmartBanner => new(0, 50);

    public bool IsFullWidth => Width == 0;
}
