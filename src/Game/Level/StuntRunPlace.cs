using System.Numerics;

namespace Game.Level;

/// <summary>Where a stunt row's course lies in its scene: the course by name, and the point its track space starts from.</summary>
public sealed record StuntRunPlace
{
    public required string Course { get; init; }
    public required Vector3 At { get; init; }
}
