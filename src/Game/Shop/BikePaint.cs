using Engine.Rendering;

namespace Game.Shop;

/// <summary>A bike's paint: the frame and tank, the trim (fenders, number plate) and the wheel rims.</summary>
public sealed record BikePaint(Color Frame, Color Trim, Color Rims);
