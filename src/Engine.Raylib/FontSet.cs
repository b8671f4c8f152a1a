using Engine.Core;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// DejaVu Sans (regular and bold) from the system's fonts, loaded at a few sizes for Latin text with the common
/// accents, dashes, quotes and symbols; text is drawn from the nearest larger atlas. Without the font files the
/// built-in font is used.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [18, 28, 44, 72];
    private static readonly string[] FontRoots = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts")];

    private readonly FontFace[] regular;
    private readonly FontFace[] bold;

    public FontSet()
    {
        var codepoints = Codepoints();
        var regularFile = Find("DejaVuSans.ttf");
        var boldFile = Find("DejaVuSans-Bold.ttf") ?? regularFile;
        if (regularFile is null) Debug.Log("Window: DejaVu Sans not found (install fonts-dejavu-core); using the built-in font");
        regular = Load(regularFile, codepoints);
        bold = Load(boldFile, codepoints);
    }

    public FontFace Pick(float pixelSize, bool isBold)
    {
        var faces = isBold ? bold : regular;
        foreach (var face in faces)
        {
            if (face.BaseSize >= pixelSize) return face;
        }
        return faces[^1];
    }

    public void Dispose()
    {
        foreach (var face in regular.Concat(bold).Distinct())
        {
            if (face.Owned) Raylib.UnloadFont(face.Font);
        }
    }

    private static FontFace[] Load(string? file, int[] codepoints)
    {
        if (file is null) return [new FontFace(Raylib.GetFontDefault(), owned: false)];
        // Tall capitals with accents overflow the smaller sizes by a pixel; Raylib warns once per glyph.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            return [.. Sizes.Select(size =>
            {
                var font = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontFace(font, owned: true);
            })];
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static string? Find(string fileName)
    {
        foreach (var root in FontRoots)
        {
            var usual = Path.Combine(root, "truetype", "dejavu", fileName);
            if (File.Exists(usual)) return usual;
            if (!Directory.Exists(root)) continue;
            var found = Directory.EnumerateFiles(root, fileName, SearchOption.AllDirectories).FirstOrDefault();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>ASCII, Latin-1, Latin Extended-A, typographic punctuation, arrows, stars, ticks.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c < 0x180; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715]);
        return [.. list];
    }
}
