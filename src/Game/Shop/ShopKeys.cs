using System.Globalization;

namespace Game.Shop;

/// <summary>The stored settings of the shop and of the bike the player takes into a level.</summary>
public static class ShopKeys
{
    /// <summary>Cash to spend in the shop: raised by every won level and the video bonus, lowered by purchases.</summary>
    public const string Cash = "Cash";

    public const string HasPurchasedOnce = "hasPurchasedOnce";
    public const string Tutorial = "tutorial1";
    public const string Instruction = "Ins";
    public const string PlayerIndex = "PlayerIndex";

    /// <summary>A bought step: its price, the row and the bike (price 400 on row 0 of bike 1 gives 400_0_1).</summary>
    public static string Upgrade(int price, int row, int bike) =>
        string.Create(CultureInfo.InvariantCulture, $"{price}_{row}_{bike}");

    /// <summary>
    /// The applied value of a row of a bike, kept so that a selected step survives the game being closed: a float
    /// for the ride rows 0 to 4, 1 or 0 for the paint and kit rows 5 and 6.
    /// </summary>
    public static string Applied(int row, int bike) =>
        string.Create(CultureInfo.InvariantCulture, $"applied_{row}_{bike}");
}
