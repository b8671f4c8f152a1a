namespace Game.Shop;

public sealed partial class PlayerIAP
{
    /// <summary>The applied ride parameters of one bike, and whether its bought paint and kit are on (1) or not (0).</summary>
    public sealed class IAPItem
    {
        /// <summary>Rows 0 to 4: speed, ground weight, in-air rotation, wheelie and lean.</summary>
        public const int RideRows = 5;

        public float speed;
        public float weight;
        public float inAirSpeed;
        public float wheelieSpeed;
        public float leanSpeed;
        public int textureids;
        public int bikerTextureId;

        public float Get(int row) => row switch
        {
            0 => speed,
            1 => weight,
            2 => inAirSpeed,
            3 => wheelieSpeed,
            _ => leanSpeed,
        };

        public void Set(int row, float value)
        {
            switch (row)
            {
                case 0: speed = value; break;
                case 1: weight = value; break;
                case 2: inAirSpeed = value; break;
                case 3: wheelieSpeed = value; break;
                default: leanSpeed = value; break;
            }
        }
    }
}
