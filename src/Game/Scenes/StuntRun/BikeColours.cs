using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>The colours every stunt bike and rider share; the paint and the rider's kit are each bike's own (bikes.json).</summary>
public sealed record BikeColours(Color Metal, Color Rubber, Color Seat, Color Boots);
