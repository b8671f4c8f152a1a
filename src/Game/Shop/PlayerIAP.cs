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

    /// <summary>The design values: every bike starts with the ride parameters its template was tuned for.</summary>
    public static PlayerIAP CreateDesignAsset()
    {
        var asset = new PlayerIAP { mPlayer = new IAPItem[DesignBikeCount] };
        for (int i = 0; i < asset.mPlayer.Length; i++) asset.mPlayer[i] = DesignItem();
        return asset;
    }

    /// <summary>The stunt bike's tuned ride parameters, each a step of the shop's grid for it.</summary>
    public static IAPItem DesignItem() => new() { speed = 60f, weight = 75f, inAirSpeed = 50f, wheelieSpeed = 50f, leanSpeed = 3f };

    /// <summary>Bikes the catalogue sells; the table holds an entry for each catalogue index.</summary>
    public const int DesignBikeCount = 3;
}
