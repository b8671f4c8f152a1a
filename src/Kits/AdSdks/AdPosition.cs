namespace Kits.AdSdks;

/// <summary>Where an anchored banner sits.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
