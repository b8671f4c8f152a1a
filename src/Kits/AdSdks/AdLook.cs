/*
 * Fixes the palette and the text styles that AdScreen draws with. Colours are used as they are,
 * while font sizes are stated for the reference window and scaled elsewhere. Static fields
 * initialise from top to bottom, so a colour has to stand above the styles that use it.
 */
using Engine.Rendering;
using Engine.UI;

namespace Kits.AdSdks;

/// <summary>The simulated networks' one look: colours and text styles of cards, videos and banners.</summary>
internal static class AdLook
{
    /// <summary>
    /// At 0.82 opacity the game stays faintly visible behind a card, and the last picture behind a
    /// video's end card.
    /// </summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.82f);
    public static readonly Color CardFill = Color.FromHex(0x1B2233);
    public static readonly Color CardEdge = Color.FromHex(0x3A4766);
    public static readonly Color Badge = Color.FromHex(0xF5C542);
    public static readonly Color Muted = Color.FromHex(0x9AA6BF);
    public static readonly Color CloseFill = new(0f, 0f, 0f, 0.6f);
    public static readonly Color VideoBack = Color.FromHex(0x05070C);
    public static readonly Color Progress = Color.FromHex(0xF5C542);
    /// <summary>
    /// The bar's full length; Progress is painted over its played part.
    /// </summary>
    public static readonly Color Track = new(1f, 1f, 1f, 0.18f);

    public static readonly GUIStyle Headline = Style(34, TextAnchor.UpperLeft, bold: true);
    public static readonly GUIStyle Body = Style(20, TextAnchor.UpperLeft, wrap: true, color: Color.FromHex(0xD5DCEB));
    /// <summary>
    /// Dark, because it is drawn on the ad's accent colour; Corner is white for the dark fills.
    /// </summary>
    public static readonly GUIStyle ButtonText = Style(22, TextAnchor.MiddleCenter, bold: true, color: Color.FromHex(0x10131C));
    public static readonly GUIStyle BadgeText = Style(14, TextAnchor.MiddleCenter, bold: true, color: Color.FromHex(0x10131C));
    /// <summary>
    /// Reads Muted while initialising: moved above that field, it would get the default colour
    /// instead.
    /// </summary>
    public static readonly GUIStyle Small = Style(14, TextAnchor.MiddleLeft, color: Muted);
    public static readonly GUIStyle Corner = Style(20, TextAnchor.MiddleCenter, bold: true);
    public static readonly GUIStyle Countdown = Style(20, TextAnchor.MiddleLeft, bold: true);
    public static readonly GUIStyle VideoTitle = Style(40, TextAnchor.MiddleCenter, bold: true);
    public static readonly GUIStyle BannerTitle = Style(16, TextAnchor.UpperLeft, bold: true);
    public static readonly GUIStyle BannerBody = Style(13, TextAnchor.UpperLeft, color: Color.FromHex(0xD5DCEB));
    public static readonly GUIStyle BannerButton = Style(13, TextAnchor.MiddleCenter, bold: true, color: Color.FromHex(0x10131C));

    /// <summary>Text sizes are for a 1280x720 window; <see cref="AdStyles"/> scales them to the window.</summary>
    private static GUIStyle Style(int size, TextAnchor anchor, bool bold = false, bool wrap = false, Color? color = null) => new()
    {
        fontSize = size,
        alignment = anchor,
        bold = bold,
        wordWrap = wrap,
        textColor = color ?? Color.white,
    };
}
