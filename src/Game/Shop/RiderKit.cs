using Engine.Rendering;

namespace Game.Shop;

/// <summary>What the rider wears: the suit and the helmet.</summary>
public sealed record RiderKit(Color Suit, Color Helmet);
