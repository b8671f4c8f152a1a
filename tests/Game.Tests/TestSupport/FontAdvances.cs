using System.Buffers.Binary;

namespace Game.Tests.TestSupport;

/// <summary>
/// Glyph advances read from the TrueType file the window draws with (DejaVu Sans, regular and bold), so text is
/// measured headless as the window lays it out. Raylib rounds advances down at its atlas size, so these widths
/// are never narrower than what the window draws. Without the font a generous 0.7 em a letter is used.
/// </summary>
internal sealed class FontAdvances
{
    private const float LineHeight = 1.18f;
    private const float FallbackEm = 0.7f;

    private static readonly Lazy<FontAdvances> RegularFace = new(() => new FontAdvances("DejaVuSans.ttf"));
    private static readonly Lazy<FontAdvances> BoldFace = new(() => new FontAdvances("DejaVuSans-Bold.ttf"));

    private readonly float[] em = new float[0x2800];

    private FontAdvances(string fileName)
    {
        string? path = new[] { "/usr/share/fonts", "/usr/local/share/fonts" }
            .Select(root => Path.Combine(root, "truetype", "dejavu", fileName)).FirstOrDefault(File.Exists);
        Found = path is not null;
        Array.Fill(em, FallbackEm);
        if (path is not null) Read(File.ReadAllBytes(path));
    }

    public bool Found { get; }

    public static FontAdvances For(bool bold) => bold ? BoldFace.Value : RegularFace.Value;

    public float Width(ReadOnlySpan<char> text, float pixelSize)
    {
        float width = 0f;
        foreach (char c in text) width += (c < em.Length ? em[c] : FallbackEm) * pixelSize;
        return width;
    }

    /// <summary>The lines the window breaks the text into at that width (newlines, then at the last space that fits).</summary>
    public List<string> Lines(string text, float pixelSize, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string rest = paragraph;
            while (Width(rest, pixelSize) > maxWidth)
            {
                int fit = 1;
                while (fit < rest.Length && Width(rest.AsSpan(0, fit + 1), pixelSize) <= maxWidth) fit++;
                int space = rest.LastIndexOf(' ', fit - 1, fit);
                int cut = space > 0 ? space : fit;
                lines.Add(rest[..cut]);
                rest = space > 0 ? rest[(space + 1)..] : rest[fit..];
                if (rest.Length == 0) break;
            }
            if (rest.Length > 0 || lines.Count == 0) lines.Add(rest);
        }
        return lines;
    }

    public static float LineStep(float pixelSize) => pixelSize * LineHeight;

    // The tables a width needs: head (units per em), hhea and hmtx (advances), cmap format 4 (characters to glyphs).
    private void Read(byte[] font)
    {
        var tables = new Dictionary<string, int>();
        int count = U16(font, 4);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(font, record, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        float unitsPerEm = U16(font, tables["head"] + 18);
        int metrics = U16(font, tables["hhea"] + 34);
        int hmtx = tables["hmtx"];
        int cmap = tables["cmap"];
        int subtable = -1;
        for (int i = 0; i < U16(font, cmap + 2); i++)
        {
            int record = cmap + 4 + i * 8;
            if (U16(font, record) == 3 && U16(font, record + 2) == 1) subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
        }
        if (subtable < 0) return;
        int segments = U16(font, subtable + 6) / 2;
        int ends = subtable + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int c = 32; c < em.Length; c++)
        {
            int glyph = Glyph(font, c, segments, ends, starts, deltas, offsets);
            if (glyph == 0) continue;
            int advance = U16(font, hmtx + Math.Min(glyph, metrics - 1) * 4);
            em[c] = advance / unitsPerEm;
        }
    }

    private static int Glyph(byte[] font, int c, int segments, int ends, int starts, int deltas, int offsets)
    {
        for (int s = 0; s < segments; s++)
        {
            if (U16(font, ends + s * 2) < c) continue;
            int start = U16(font, starts + s * 2);
            if (start > c) return 0;
            int delta = (short)U16(font, deltas + s * 2);
            int rangeOffset = U16(font, offsets + s * 2);
            if (rangeOffset == 0) return (c + delta) & 0xFFFF;
            int glyph = U16(font, offsets + s * 2 + rangeOffset + (c - start) * 2);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int U16(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
}
