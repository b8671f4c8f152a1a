namespace Kits.AdSdks;

/// <summary>What a house ad's picture shows in front of the city.</summary>
public enum HouseAdPicture
{
    Bike,
    Mission,
}
