/*
 * Paints the city's list of keys into a texture, pixel by pixel. Draw takes the size from ShowTip,
 * has Card lay the background and border, then has Write put the title and one row per entry of
 * Lines on top. Write looks each letter up in Glyphs and hands its lit cells to Block, which
 * paints each as a small square. Card must run first, because its fill covers the whole picture.
 */
using Engine.Rendering;
using Engine.UI;

namespace Game.Scenes.City;

/// <summary>
/// The tip picture of the city: the keys on a dark card, drawn in blocky letters of its own so it needs no font
/// and looks the same in every window.
/// </summary>
public static class TipPicture
{
    private const int Scale = 3;
    /// <summary>
    /// Five columns of letter and one blank: 18 pixels from one letter's left edge to the next, the
    /// last 3 of them the gap.
    /// </summary>
    private const int Advance = 6 * Scale;
    private const int LineHeight = 28;
    private const int Margin = 18;
    /// <summary>
    /// Counted in letters, not pixels: meanings start at x = 18 + 7 * 18 = 144. A key of more than
    /// seven characters would run into its meaning.
    /// </summary>
    private const int KeyColumn = 7;

    /// <summary>
    /// A letter used here needs an entry in Glyphs to show. The seven rows reach down to y = 243
    /// and "HIDE TIPS" reaches x = 303, so a longer list or text needs a larger size in ShowTip.
    /// </summary>
    private static readonly (string Key, string Meaning)[] Lines =
    [
        ("WASD", "MOVE"), ("SHIFT", "RUN"), ("J K", "FIGHT"), ("F", "CAR"),
        ("E", "CHECK"), ("M", "MAP"), ("H", "HIDE TIPS"),
    ];

    // Five columns by seven rows per letter, '#' lit.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['C'] = [" ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####"],
        ['D'] = ["#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### "],
        ['E'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####"],
        ['F'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    "],
        ['G'] = [" ####", "#    ", "#    ", "#  ##", "#   #", "#   #", " ####"],
        ['H'] = ["#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['I'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "#####"],
        ['J'] = ["  ###", "   # ", "   # ", "   # ", "   # ", "#  # ", " ##  "],
        ['K'] = ["#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #"],
        ['M'] = ["#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #"],
        ['N'] = ["#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['P'] = ["#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    "],
        ['R'] = ["#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #"],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['T'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['U'] = ["#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['V'] = ["#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  "],
        ['W'] = ["#   #", "#   #", "#   #", "# # #", "# # #", "## ##", "#   #"],
    };

    public static Texture2D Draw()
    {
        int width = (int)Behaviours.ShowTip.Width, height = (int)Behaviours.ShowTip.Height;
        var picture = new Texture2D(width, height) { name = "CityTips", smooth = false };
        Card(picture);
        Write(picture, "TIPS", Margin, Margin, UiStyle.Accent);
        for (int i = 0; i < Lines.Length; i++)
        {
            // The title ends at 18 + 21 = 39 and the first row starts at 54; the seventh starts at
            // 54 + 6 * 28 = 222.
            int y = Margin + 36 + i * LineHeight;
            Write(picture, Lines[i].Key, Margin, y, UiStyle.Accent);
            Write(picture, Lines[i].Meaning, Margin + KeyColumn * Advance, y, UiStyle.TextColor);
        }
        picture.Apply();
        return picture;
    }

    private static void Card(Texture2D picture)
    {
        picture.Fill(UiStyle.PanelFill);
        for (int x = 0; x < picture.width; x++)
        {
            // Counts inward from the top and bottom edges together, giving a frame 3 pixels thick,
            // well inside the text margin of 18.
            for (int t = 0; t < 3; t++)
            {
                picture.SetPixel(x, t, UiStyle.PanelOutline);
                picture.SetPixel(x, picture.height - 1 - t, UiStyle.PanelOutline);
            }
        }
        for (int y = 0; y < picture.height; y++)
        {
            for (int t = 0; t < 3; t++)
            {
                picture.SetPixel(t, y, UiStyle.PanelOutline);
                picture.SetPixel(picture.width - 1 - t, y, UiStyle.PanelOutline);
            }
        }
    }

    private static void Write(Texture2D picture, string text, int left, int top, Color color)
    {
        for (int c = 0; c < text.Length; c++)
        {
            // A character without a glyph paints nothing but keeps its place, since the position
            // comes from c. So the space in "J K" leaves a gap one letter wide.
            if (!Glyphs.TryGetValue(text[c], out var rows)) continue;
            for (int row = 0; row < rows.Length; row++)
            {
                for (int column = 0; column < rows[row].Length; column++)
                {
                    if (rows[row][column] == '#') Block(picture, left + c * Advance + column * Scale, top + row * Scale, color);
                }
            }
        }
    }

    private static void Block(Texture2D picture, int x, int y, Color color)
    {
        for (int dy = 0; dy < Scale; dy++)
        {
            for (int dx = 0; dx < Scale; dx++) picture.SetPixel(x + dx, y + dy, color);
        }
    }
}
