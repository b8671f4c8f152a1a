using System.Globalization;
using System.Numerics;

namespace Game.Combat;

/// <summary>Points as the game's log writes them: "(x.x, y.y, z.z)".</summary>
internal static class PointText
{
    /// <summary>Room for any point: three floats of one decimal, their separators and the brackets.</summary>
    public const int MaxLength = 160;

    public static string Of(Vector3 point)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Format(point, text)]);
    }

    /// <summary>Writes the point into <paramref name="text"/> (at least <see cref="MaxLength"/> long); returns its length.</summary>
    public static int Format(Vector3 point, Span<char> text)
    {
        int length = 0;
        text[length++] = '(';
        Append(text, ref length, point.X);
        Separate(text, ref length);
        Append(text, ref length, point.Y);
        Separate(text, ref length);
        Append(text, ref length, point.Z);
        text[length++] = ')';
        return length;
    }

    private static void Append(Span<char> text, ref int length, float value)
    {
        value.TryFormat(text[length..], out int written, "F1", CultureInfo.InvariantCulture);
        length += written;
    }

    private static void Separate(Span<char> text, ref int length)
    {
        text[length++] = ',';
        text[length++] = ' ';
    }
}
