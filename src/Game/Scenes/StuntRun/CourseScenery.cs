using Engine.Content;

namespace Game.Scenes.StuntRun;

/// <summary>
/// How a course looks beyond its riding line: its palette, what each stretch is made of, the verges beside the
/// track, where the start gate stands against the bike, the land round it, the backdrop, the props along it and
/// the clouds. None of it has a collider, so a course's scenery never changes how it rides.
/// </summary>
public sealed record CourseScenery
{
    public required CoursePalette Palette { get; init; }

    public required CourseSurfaces Surfaces { get; init; }

    /// <summary>The width of the verge on the far side of the track, where the props stand (the camera watches from the near side).</summary>
    public required float Verge { get; init; }

    /// <summary>Where the start gate stands along the track from the bike's start (below 0 behind it).</summary>
    public required float StartGate { get; init; }

    public required CourseGround Ground { get; init; }

    public required IReadOnlyList<BackdropRow> Backdrop { get; init; }

    public required IReadOnlyList<PropRow> Props { get; init; }

    public required CloudLayer Clouds { get; init; }

    public void Check(ContentCheck check)
    {
        check.InRange(Verge, 0f, 12f, "verge");
        check.Finite(Ground.Height, "ground.height");
        check.Each("backdrop", Backdrop, row => row.Check(check));
        check.Each("props", Props, row => row.Check(check));
        check.In("clouds", () => Clouds.Check(check));
    }
}
