using System.Numerics;
using Engine.Content;
using Game.Riding;

namespace Game.Scenes.StuntRun;

/// <summary>
/// A stunt track as the designer lays it out, in the track's own space (x along the track, y up): where the
/// surface starts, where the bike stands on the first flat, how the camera follows, and the pieces in order.
/// </summary>
public sealed record StuntCourse
{
    public required string Name { get; init; }

    /// <summary>The camera watches from the side (the bike keeps to its plane after a crash); otherwise it chases.</summary>
    public required bool SideOn { get; init; }

    public required Vector2 Start { get; init; }

    /// <summary>Where the bike stands at the start, on the first flat.</summary>
    public required float BikeStartX { get; init; }

    public required IReadOnlyList<StuntPiece> Pieces { get; init; }

    /// <summary>The design times of the course's medals.</summary>
    public required StuntMedalTimes Medals { get; init; }

    /// <summary>How the course looks round its riding line.</summary>
    public required CourseScenery Scenery { get; init; }

    /// <summary>The bike's start in the track's space, its wheels just above the surface.</summary>
    public Vector3 BikeStart => new(BikeStartX, Start.Y + 0.02f, 0f);

    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        check.Finite(Start.X, "start");
        check.Finite(Start.Y, "start");
        check.NotEmpty(Pieces, "pieces");
        check.In("medals", () => Medals.Check(check));
        check.Each("pieces", Pieces, piece => piece.Check(check));
        check.In("scenery", () => Scenery.Check(check));
        if (Pieces.Count == 0) return;
        float firstFlat = Pieces[0] is { Piece: StuntPieceKind.flat, Length: { } length } ? length : 0f;
        check.That(BikeStartX >= Start.X && BikeStartX <= Start.X + firstFlat, "bikeStartX",
            $"must stand on the first piece, a flat from {Start.X}; {BikeStartX} does not");
        float gate = BikeStartX + Scenery.StartGate;
        check.That(gate >= Start.X && gate <= Start.X + firstFlat, "scenery.startGate",
            $"must put the start gate on the first piece, a flat from {Start.X}; {gate} is not");
        check.That(Pieces.Count(p => p.Piece == StuntPieceKind.finish) == 1, "pieces", "must hold exactly one finish");
    }
}
