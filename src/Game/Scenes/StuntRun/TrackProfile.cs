namespace Game.Scenes.StuntRun;

/// <summary>The height of a laid course's riding surface along it, for scenery that stands beside the track.</summary>
internal sealed class TrackProfile(IReadOnlyList<TrackSurface> surfaces)
{
    public float Start { get; } = surfaces.Min(s => s.From.X);

    public float End { get; } = surfaces.Max(s => s.To.X);

    /// <summary>The surface's height and slope (radians) at <paramref name="x"/>; none over a gap, a pit or a moving part.</summary>
    public (float Height, float Slope)? At(float x)
    {
        foreach (var surface in surfaces)
        {
            if (surface.Pit || x < surface.From.X || x > surface.To.X) continue;
            var along = surface.To - surface.From;
            float t = (x - surface.From.X) / along.X;
            return (surface.From.Y + along.Y * t, MathF.Atan2(along.Y, along.X));
        }
        return null;
    }
}
