using System.Numerics;

namespace Game.Scenes.StuntRun;

/// <summary>Where the track builder put a gate, at the foot of its posts in the track's space.</summary>
public readonly record struct TrackGate(Vector2 At, bool Finish);
