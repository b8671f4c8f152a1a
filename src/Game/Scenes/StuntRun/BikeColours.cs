using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>The stunt bike's and its rider's colours.</summary>
public sealed record BikeColours(Color Frame, Color Metal, Color Rubber, Color Seat, Color Suit, Color Boots, Color Helmet);
