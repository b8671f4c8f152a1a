namespace Game.Shop;

public sealed partial class PlayerIAP
{
    /// <summary>The applied ride parameters of one bike.</summary>
    public sealed class IAPItem
    {
        public float speed;
        public float weight;
        public float inAirSpeed;
        public float wheelieSpeed;
        public float leanSpeed;
        public int textureids;
        public int bikerTextureId;
    }
}
