using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>The colours of a stunt track's surfaces, gates and moving parts.</summary>
public sealed record TrackColours(Color Dirt, Color Planks, Color Steel, Color Gate, Color Marker, Color Lift, Color Chequer);
