namespace Kits.AdSdks;

/// <summary>One of the game's own ads that the simulated networks serve.</summary>
/// <param name="Accent">0xRRGGBB of the call-to-action button and the picture's sky.</param>
/// <param name="Paint">0xRRGGBB of the bike or the mission marker in the picture.</param>
public sealed record HouseAd(string Headline, string Body, string Action, uint Accent, uint Paint, HouseAdPicture Picture)
{
    /// <summary>Served when the game gave the networks no ads of its own.</summary>
    public static HouseAd Plain { get; } = new("Throttle City", "Ride the city.", "PLAY", 0xF2A93B, 0xE8452C, HouseAdPicture.Bike);
}
