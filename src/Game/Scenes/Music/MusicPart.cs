/*
 * Holds a part's notes as text and checks that they parse, suit the instrument and tile the loop
 * evenly. MusicClips repeats the notes until the loop's beats are filled, which is why their total
 * length matters.
 */
using Engine.Content;

namespace Game.Scenes.Music;

/// <summary>One line of a loop: an instrument, its level in the mix and its notes ("E5/0.5 -/1 x/1").</summary>
public sealed record MusicPart(MusicInstrument Instrument, float Volume, string Notes)
{
    public bool IsDrum => Instrument is MusicInstrument.Kick or MusicInstrument.Snare or MusicInstrument.Hat;

    public void Check(ContentCheck check, int loopBeats)
    {
        check.InRange(Volume, 0f, 1f, "volume");
        float beats = 0f;
        foreach (var token in Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!MusicNote.TryParse(token, out var note))
            {
                check.Fault("notes", $"'{token}' is not a note (pitch/beats, such as E5/0.5, -/1 or x/1)");
                return;
            }
            // Rests pass for both kinds of instrument; otherwise hits need a drum and pitches a
            // non-drum.
            if (note.IsHit != IsDrum && !note.IsRest)
            {
                check.Fault("notes", IsDrum ? $"'{token}': a drum plays x or -" : $"'{token}': this instrument plays pitches or -");
                return;
            }
            beats += note.Beats;
        }
        check.That(beats > 0f, "notes", "must hold at least one note");
        if (beats > 0f)
        {
            // With a 16-beat loop, 4 beats of notes repeat 4 times and pass; 6 beats give 2.67 and
            // fail. The tolerance absorbs float rounding.
            float repeats = loopBeats / beats;
            check.That(MathF.Abs(repeats - MathF.Round(repeats)) < 1e-3f && repeats >= 1f, "notes",
                $"last {beats} beats, which do not fill the loop's {loopBeats} a whole number of times");
        }
    }
}
