using Engine.Core;

namespace Game.Shop;

/// <summary>
/// The applied ride parameters of every bike, shared by the shop and the level's checkpoints. One asset per run,
/// in memory across scene loads; what the player selects is also stored, so it is there again after a restart.
/// </summary>
[RunScoped]
public sealed partial class PlayerIAP
{
    /// <summary>The upgrade rows that sell a look: the paint and the rider kit.</summary>
    public const int PaintRow = 5;
    public const int KitRow = 6;

    private static PlayerIAP? shared;

    public IAPItem[] mPlayer = [];

    /// <summary>The asset that the shop and the checkpoints both reference: the design values, then what was selected.</summary>
    public static PlayerIAP Shared => shared ??= Restored();

    /// <summary>The design values: every bike of the catalogue starts with the ride parameters it was tuned to.</summary>
    public static PlayerIAP CreateDesignAsset() => new() { mPlayer = [.. BikeCatalogue.Embedded.Bikes.Select(b => b.Ride.ToItem())] };

    /// <summary>The design asset with every stored selection put back.</summary>
    public static PlayerIAP Restored()
    {
        var asset = CreateDesignAsset();
        for (int bike = 0; bike < asset.mPlayer.Length; bike++)
        {
            var item = asset.mPlayer[bike];
            for (int row = 0; row < IAPItem.RideRows; row++)
            {
                string key = ShopKeys.Applied(row, bike);
                if (StoredSettings.HasKey(key)) item.Set(row, StoredSettings.GetFloat(key, item.Get(row)));
            }
            item.textureids = StoredSettings.GetInt(ShopKeys.Applied(PaintRow, bike));
            item.bikerTextureId = StoredSettings.GetInt(ShopKeys.Applied(KitRow, bike));
        }
        return asset;
    }

    /// <summary>Applies a ride value and stores it.</summary>
    public void Apply(int bike, int row, float value)
    {
        mPlayer[bike].Set(row, value);
        StoredSettings.SetFloat(ShopKeys.Applied(row, bike), value);
    }

    /// <summary>Puts on (1) or takes off (0) the bought paint or kit, and stores the choice.</summary>
    public void Wear(int bike, int row, int id)
    {
        if (row == PaintRow) mPlayer[bike].textureids = id;
        else mPlayer[bike].bikerTextureId = id;
        StoredSettings.SetInt(ShopKeys.Applied(row, bike), id);
    }
}
