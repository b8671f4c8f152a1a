using Engine.Core;

namespace Game.Shop;

/// <summary>
/// The applied ride parameters of every bike, shared by the shop and the level's checkpoints. One asset per
/// run: it lives in memory across scene loads and is never stored.
/// </summary>
[RunScoped]
public sealed partial class PlayerIAP
{
    private static PlayerIAP? shared;

    public IAPItem[] mPlayer = [];

    /// <summary>The asset that the shop and the checkpoints both reference; made with the design values on first use.</summary>
    public static PlayerIAP Shared => shared ??= CreateDesignAsset();

    /// <summary>The design values: every bike of the catalogue starts with the ride parameters it was tuned to.</summary>
    public static PlayerIAP CreateDesignAsset() => new() { mPlayer = [.. BikeCatalogue.Embedded.Bikes.Select(b => b.ToItem())] };
}
