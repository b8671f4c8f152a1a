using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;

namespace Engine.RaylibBackend;

/// <summary>Lays text out in a rectangle (line breaks, wrapping at spaces, alignment) and draws it without allocating.</summary>
internal sealed class TextPainter(FontSet fonts)
{
    private const float LineHeight = 1.18f;

    private readonly List<(int Start, int Length)> lines = [];
    private readonly List<Vector2> lineStarts = [];
    private int[] codepoints = new int[256];

    public void Draw(string text, Rect box, float pixelSize, TextAnchor alignment, bool wrap, bool bold, EngineColor color)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f || color.a <= 0f) return;
        var face = Layout(text, box, pixelSize, alignment, wrap, bold);
        var tint = color.ToRaylib();
        for (int i = 0; i < lines.Count; i++) DrawLine(face, text.AsSpan(lines[i].Start, lines[i].Length), lineStarts[i], pixelSize, tint);
    }

    /// <summary>Where the letters of a text drawn by <see cref="Draw(string, Rect, float, TextAnchor, bool, bool, EngineColor)"/> may reach.</summary>
    public Rect InkBounds(string text, Rect box, float pixelSize, TextAnchor alignment, bool wrap, bool bold)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f) return new Rect(box.x, box.y, 0f, 0f);
        var face = Layout(text, box, pixelSize, alignment, wrap, bold);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < lines.Count; i++)
        {
            var at = lineStarts[i];
            float width = face.Measure(text.AsSpan(lines[i].Start, lines[i].Length), pixelSize);
            (xMin, yMin) = (MathF.Min(xMin, at.X), MathF.Min(yMin, at.Y));
            (xMax, yMax) = (MathF.Max(xMax, at.X + width), MathF.Max(yMax, at.Y + pixelSize));
        }
        // Glyphs are drawn with their padding and may hang past the advance they are measured by.
        float spare = pixelSize * 0.5f + 2f;
        return Rect.MinMax(xMin - spare, yMin - spare, xMax + spare, yMax + spare);
    }

    /// <summary>Breaks the text into <see cref="lines"/> and places each line's top left corner in <see cref="lineStarts"/>.</summary>
    private FontFace Layout(string text, Rect box, float pixelSize, TextAnchor alignment, bool wrap, bool bold)
    {
        var face = fonts.Pick(pixelSize, bold);
        BreakLines(text, face, pixelSize, wrap ? box.width : float.PositiveInfinity);
        float lineStep = pixelSize * LineHeight;
        float total = lines.Count * lineStep;
        int row = (int)alignment / 3, column = (int)alignment % 3;
        float y = row switch { 0 => box.y, 1 => box.y + (box.height - total) * 0.5f, _ => box.yMax - total };
        lineStarts.Clear();
        foreach (var (start, length) in lines)
        {
            float width = face.Measure(text.AsSpan(start, length), pixelSize);
            float x = column switch { 0 => box.x, 1 => box.x + (box.width - width) * 0.5f, _ => box.xMax - width };
            lineStarts.Add(new Vector2(MathF.Round(x), MathF.Round(y + (lineStep - pixelSize) * 0.5f)));
            y += lineStep;
        }
        return face;
    }

    /// <summary>One line from its top left corner; a span, so text formatted every frame need not become a string.</summary>
    public void Draw(ReadOnlySpan<char> line, Vector2 at, float pixelSize, EngineColor color) =>
        DrawLine(fonts.Pick(pixelSize, false), line, at, pixelSize, color.ToRaylib());

    private unsafe void DrawLine(FontFace face, ReadOnlySpan<char> line, Vector2 at, float pixelSize, Raylib_cs.Color tint)
    {
        if (line.IsEmpty) return;
        if (codepoints.Length < line.Length) codepoints = new int[line.Length * 2];
        for (int i = 0; i < line.Length; i++) codepoints[i] = char.IsSurrogate(line[i]) ? '?' : line[i];
        fixed (int* buffer = codepoints)
        {
            Raylib.DrawTextCodepoints(face.Font, buffer, line.Length, at, pixelSize, face.Spacing(pixelSize), tint);
        }
    }

    /// <summary>Splits at newlines, and at the last space before the width runs out (or mid-word for a word too long).</summary>
    private void BreakLines(string text, FontFace face, float pixelSize, float maxWidth)
    {
        lines.Clear();
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int end = text.IndexOf('\n', lineStart);
            if (end < 0) end = text.Length;
            Wrap(text, lineStart, end, face, pixelSize, maxWidth);
            lineStart = end + 1;
        }
    }

    private void Wrap(string text, int start, int end, FontFace face, float pixelSize, float maxWidth)
    {
        while (face.Measure(text.AsSpan(start, end - start), pixelSize) > maxWidth)
        {
            int fit = start + 1;
            while (fit < end && face.Measure(text.AsSpan(start, fit + 1 - start), pixelSize) <= maxWidth) fit++;
            int space = text.LastIndexOf(' ', fit - 1, fit - start);
            int breakAt = space > start ? space : fit;
            lines.Add((start, breakAt - start));
            start = space > start ? space + 1 : fit;
            if (start >= end) return;
        }
        lines.Add((start, end - start));
    }
}
