using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>One loaded font atlas with its glyph advances looked up once, so measuring text needs no native calls.</summary>
internal sealed unsafe class FontFace
{
    public const int TableSize = 0x2800;

    private readonly float[] advances = new float[TableSize];
    private readonly float fallbackAdvance;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        int fallback = Raylib.GetGlyphIndex(font, '?');
        fallbackAdvance = AdvanceOf(fallback);
        Array.Fill(advances, fallbackAdvance);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if ((uint)codepoint < TableSize) advances[codepoint] = AdvanceOf(i);
        }
    }

    public Font Font { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>Whether this face was loaded by us (the built-in font is not unloaded).</summary>
    public bool Owned { get; }

    /// <summary>The built-in bitmap font wants a gap between letters; TrueType advances already include it.</summary>
    public float Spacing(float pixelSize) => Owned ? 0f : pixelSize / 10f;

    /// <summary>Width of the text at the size in pixels, the way Raylib lays glyphs out.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        if (text.IsEmpty) return 0f;
        float scale = pixelSize / BaseSize;
        float width = 0f;
        foreach (char c in text) width += ((uint)c < TableSize ? advances[c] : fallbackAdvance) * scale;
        return width + Spacing(pixelSize) * (text.Length - 1);
    }

    private float AdvanceOf(int glyph) =>
        Font.Glyphs[glyph].AdvanceX != 0 ? Font.Glyphs[glyph].AdvanceX : Font.Recs[glyph].Width + Font.Glyphs[glyph].OffsetX;
}
