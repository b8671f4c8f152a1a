namespace Kits.AdSdks;

/// <summary>Where a banner view sits: at an edge, or at x/y of a 1280x720 layout.</summary>
internal readonly record struct BannerPlacement(AdPosition? Anchor, int X, int Y);
