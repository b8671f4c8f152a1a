using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>
/// A row of props along a course: one every <see cref="Every"/> units from <see cref="From"/> to <see cref="To"/>
/// (measured along the track from its start), <see cref="Across"/> from the track's middle (above 0 the far
/// side), in its colours in turn. Props are scenery: nothing to hit, so they never change a ride.
/// </summary>
public sealed record PropRow(PropKind Prop, float From, float To, float Every, float Across, IReadOnlyList<Color> Colours)
{
    /// <summary>Props keep at least this far from the track's middle: off the riding surface with room to spare.</summary>
    public const float ClearOfLine = StuntTrackBuilder.Width * 0.5f + 0.6f;

    public const int MostInARow = 400;

    public void Check(ContentCheck check)
    {
        check.That(Every >= 0.5f, "every", $"must be at least 0.5, not {Every}");
        check.That(To > From, "to", $"must lie beyond from ({From}), not {To}");
        check.That(Every < 0.5f || (To - From) / Every <= MostInARow, "every", $"sets out more than {MostInARow} props between {From} and {To}");
        check.That(MathF.Abs(Across) >= ClearOfLine && MathF.Abs(Across) <= 60f, "across", $"must keep clear of the riding line, {ClearOfLine} to 60 from its middle, not {Across}");
        // Both follow cameras watch from the near side, where a prop would stand between them and the bike.
        check.That(Across > 0f, "across", "the camera watches from the near side: props stand on the far side (above 0)");
        check.NotEmpty(Colours, "colours");
    }
}
