using System.Numerics;

namespace Game.Scenes.StuntRun;

/// <summary>One straight stretch of riding surface as the track builder laid it, in the track's space; a pit floor catches falls.</summary>
public readonly record struct TrackSurface(Vector2 From, Vector2 To, bool Pit)
{
    /// <summary>Less rise than this over a stretch reads as flat.</summary>
    public const float Level = 0.05f;
}
