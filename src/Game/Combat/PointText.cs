using System.Globalization;
using System.Numerics;

namespace Game.Combat;

/// <summary>Points as the game's log writes them: "(x.x, y.y, z.z)". Only the text itself is allocated.</summary>
internal static class PointText
{
    public static string Of(Vector3 point)
    {
        Span<char> text = stackalloc char[160];
        int length = 0;
        text[length++] = '(';
        Append(text, ref length, point.X);
        Separate(text, ref length);
        Append(text, ref length, point.Y);
        Separate(text, ref length);
        Append(text, ref length, point.Z);
        text[length++] = ')';
        return new string(text[..length]);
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
