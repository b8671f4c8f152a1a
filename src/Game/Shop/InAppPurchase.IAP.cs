using System.Globalization;
using Engine.Core;

namespace Game.Shop;

public sealed partial class InAppPurchase
{
    /// <summary>
    /// One bike of the shop: its showcase object (whose name is its ownership key), its price, and the working
    /// shop value and step price of each upgrade row for this visit.
    /// </summary>
    public sealed class IAP
    {
        public GameObject player = null!;
        public string title = "";
        public int price;
        public float speed;
        public int speedPrice;
        public float groundWeightFactor;
        public int groundWeightFactorPrice;
        public float inAirSpeedRotation;
        public int inAirSpeedRotationPrice;
        public float WheelieStrength;
        public int WheelieStrengthPrice;
        public float leanSpeed;
        public int leanSpeedPrice;
        public BikePaint? motorcycleTexture;
        public int motorcycleTexturePrice;
        public RiderKit? bikerTexture;
        public int bikerTexturePrice;

        private string? priceText;

        /// <summary>A bike as the catalogue describes it, shown by <paramref name="showcase"/>.</summary>
        public static IAP From(BikeCatalogueEntry entry, GameObject showcase) => new()
        {
            player = showcase,
            title = entry.Title,
            price = entry.Price,
            speed = entry.Ride.Speed,
            speedPrice = entry.StepPrices.Speed,
            groundWeightFactor = entry.Ride.Weight,
            groundWeightFactorPrice = entry.StepPrices.Weight,
            inAirSpeedRotation = entry.Ride.InAirSpeed,
            inAirSpeedRotationPrice = entry.StepPrices.InAirSpeed,
            WheelieStrength = entry.Ride.WheelieSpeed,
            WheelieStrengthPrice = entry.StepPrices.WheelieSpeed,
            leanSpeed = entry.Ride.LeanSpeed,
            leanSpeedPrice = entry.StepPrices.LeanSpeed,
            motorcycleTexture = entry.MotorcycleTexture,
            motorcycleTexturePrice = entry.MotorcycleTexturePrice,
            bikerTexture = entry.BikerTexture,
            bikerTexturePrice = entry.BikerTexturePrice,
        };

        /// <summary>The price as the label shows it, written once: the label is refreshed every frame.</summary>
        public string PriceText => priceText ??= price.ToString(CultureInfo.InvariantCulture);

        /// <summary>The shop value of ride row 0 to 4.</summary>
        public float Value(int row) => row switch
        {
            0 => speed,
            1 => groundWeightFactor,
            2 => inAirSpeedRotation,
            3 => WheelieStrength,
            _ => leanSpeed,
        };

        /// <summary>The current step price of row 0 to 6.</summary>
        public int Price(int row) => row switch
        {
            0 => speedPrice,
            1 => groundWeightFactorPrice,
            2 => inAirSpeedRotationPrice,
            3 => WheelieStrengthPrice,
            4 => leanSpeedPrice,
            5 => motorcycleTexturePrice,
            _ => bikerTexturePrice,
        };

        public void SetStep(int row, float value, int stepPrice)
        {
            switch (row)
            {
                case 0: (speed, speedPrice) = (value, stepPrice); break;
                case 1: (groundWeightFactor, groundWeightFactorPrice) = (value, stepPrice); break;
                case 2: (inAirSpeedRotation, inAirSpeedRotationPrice) = (value, stepPrice); break;
                case 3: (WheelieStrength, WheelieStrengthPrice) = (value, stepPrice); break;
                default: (leanSpeed, leanSpeedPrice) = (value, stepPrice); break;
            }
        }
    }
}
