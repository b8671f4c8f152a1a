namespace Game.Scenes.StuntRun;

/// <summary>What each kind of stretch of a course is made of: flats, rising and falling slopes, and pit floors.</summary>
public sealed record CourseSurfaces(SurfaceKind Flat, SurfaceKind Rise, SurfaceKind Fall, SurfaceKind Pit)
{
    public SurfaceKind Of(TrackSurface surface) => surface.Pit ? Pit : (surface.To.Y - surface.From.Y) switch
    {
        > TrackSurface.Level => Rise,
        < -TrackSurface.Level => Fall,
        _ => Flat,
    };
}
