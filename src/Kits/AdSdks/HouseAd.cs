namespace Kits.AdSdks;

/// <summary>One of the game's own ads that the simulated networks serve.</summary>
/// <param name="Texts">Its headline, body and call to action.</param>
/// <param name="Accent">0xRRGGBB of the call-to-action button and the picture's sky.</param>
/// <param name="Paint">0xRRGGBB of the bike or the mission marker in the picture.</param>
public sealed record HouseAd(IHouseAdTexts Texts, uint Accent, uint Paint, HouseAdPicture Picture)
{
    /// <summary>Served when the game gave the networks no ads of its own.</summary>
    public static HouseAd Plain { get; } = new(new HouseAdWords("Throttle City", "Ride the city.", "PLAY"), 0xF2A93B, 0xE8452C, HouseAdPicture.Bike);
}
