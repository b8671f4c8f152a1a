using Engine.Content;

namespace Game.Scenes.StuntRun;

/// <summary>
/// One piece of a stunt course as the designer writes it: its kind and the measures that kind takes (see
/// <see cref="StuntTrackBuilder"/>). A measure the kind does not take is a fault, so a typo never goes unseen.
/// </summary>
public sealed record StuntPiece
{
    public required StuntPieceKind Piece { get; init; }
    public float? Length { get; init; }
    public float? Rise { get; init; }
    public float? Drop { get; init; }
    public float? Ahead { get; init; }
    public int? Decks { get; init; }
    public float? DeckLength { get; init; }
    public float? PitDepth { get; init; }
    public float? PlankLength { get; init; }
    public float? LiftLength { get; init; }
    public float? DeckHeight { get; init; }

    public void Check(ContentCheck check)
    {
        var (lengthUse, riseUse, dropUse, aheadUse, chainUse, liftUse) = Piece switch
        {
            StuntPieceKind.flat => (Use.Needed, Use.None, Use.None, Use.None, Use.None, Use.None),
            StuntPieceKind.slope => (Use.Needed, Use.Needed, Use.None, Use.None, Use.None, Use.None),
            StuntPieceKind.gap => (Use.Needed, Use.None, Use.Optional, Use.None, Use.None, Use.None),
            StuntPieceKind.checkpoint or StuntPieceKind.finish or StuntPieceKind.barrel => (Use.None, Use.None, Use.None, Use.Needed, Use.None, Use.None),
            StuntPieceKind.deckChain => (Use.None, Use.None, Use.None, Use.None, Use.Needed, Use.None),
            _ => (Use.None, Use.None, Use.None, Use.None, Use.None, Use.Needed),
        };
        Measure(check, Length, "length", lengthUse, positive: true);
        Measure(check, Rise, "rise", riseUse, positive: false);
        Measure(check, Drop, "drop", dropUse, positive: false);
        Measure(check, Ahead, "ahead", aheadUse, positive: false);
        Measure(check, Decks, "decks", chainUse, positive: true);
        Measure(check, DeckLength, "deckLength", chainUse, positive: true);
        // A gap may have a floor at the bottom of its pit, as the decks of a chain do.
        Measure(check, PitDepth, "pitDepth", Piece == StuntPieceKind.gap ? Use.Optional : chainUse, positive: true);
        Measure(check, PlankLength, "plankLength", liftUse, positive: true);
        Measure(check, LiftLength, "liftLength", liftUse, positive: true);
        Measure(check, DeckHeight, "deckHeight", liftUse, positive: true);
        if (Ahead is { } ahead) check.That(ahead >= 0f, "ahead", $"must not be below 0, not {ahead}");
    }

    private void Measure(ContentCheck check, float? value, string field, Use use, bool positive)
    {
        if (value is null)
        {
            check.That(use != Use.Needed, field, $"a {Piece} piece needs it");
            return;
        }
        if (use == Use.None) check.Fault(field, $"a {Piece} piece does not take it");
        else if (positive) check.Positive(value.Value, field);
        else check.Finite(value.Value, field);
    }

    private enum Use { None, Optional, Needed }
}
