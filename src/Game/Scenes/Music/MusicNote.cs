using System.Globalization;

namespace Game.Scenes.Music;

/// <summary>A note of a part: its pitch in hertz (0 for a rest or a drum hit) and its length in beats.</summary>
public readonly record struct MusicNote(float Hz, float Beats, bool IsHit, bool IsRest)
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>Reads "E5/0.5", "F#3/1", "Bb2/2", "-/1" or "x/0.5".</summary>
    public static bool TryParse(string token, out MusicNote note)
    {
        note = default;
        int slash = token.IndexOf('/');
        if (slash <= 0 || !float.TryParse(token.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float beats)
            || !float.IsFinite(beats) || beats <= 0f)
        {
            return false;
        }
        var pitch = token.AsSpan(0, slash);
        if (pitch is "-" or "x")
        {
            note = new MusicNote(0f, beats, IsHit: pitch is "x", IsRest: pitch is "-");
            return true;
        }
        int letter = char.ToUpperInvariant(pitch[0]) - 'A';
        if (letter is < 0 or > 6) return false;
        int semitone = Semitones[letter];
        var rest = pitch[1..];
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 8) return false;
        int midi = (octave + 1) * 12 + semitone;
        note = new MusicNote(440f * MathF.Pow(2f, (midi - 69) / 12f), beats, IsHit: false, IsRest: false);
        return true;
    }
}
