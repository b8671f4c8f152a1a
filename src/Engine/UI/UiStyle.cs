/*
 * Holds the shared colours, sizes and tints, and writes them onto widgets that already exist;
 * UiBuilder calls it right after adding the components. Each styling method overwrites the fields
 * it sets, so a widget's own values must be assigned afterwards. StyleButton builds on StyleLabel,
 * which takes its size from FontSize.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The one look of every panel, button, label and bar: a dark slate panel, warm orange accents, sizes readable at 1280x720.</summary>
public static class UiStyle
{
    /// <summary>
    /// An alpha below 1 keeps a panel see-through, so UiPaintOrder does not count it as a cover and
    /// still paints what lies behind it.
    /// </summary>
    public static readonly Color PanelFill = Color.FromHex(0x16202E, 0.93f);
    public static readonly Color PanelOutline = Color.FromHex(0x41536E);
    public static readonly Color Accent = Color.FromHex(0xFF9F1C);
    public static readonly Color AccentOutline = Color.FromHex(0xC66F00);
    public static readonly Color OnAccent = Color.FromHex(0x1B1D22);
    public static readonly Color TextColor = Color.FromHex(0xF2F4F8);
    public static readonly Color MutedText = Color.FromHex(0xA9B4C4);
    public static readonly Color Good = Color.FromHex(0x3CCB7F);
    public static readonly Color Bad = Color.FromHex(0xE5484D);
    public static readonly Color BarBack = Color.FromHex(0x0B1119, 0.9f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.4f);

    public const float PanelCorner = 16f;
    public const float ButtonCorner = 12f;
    public const float BarCorner = 7f;
    public const float Outline = 2f;

    /// <summary>The button the keyboard or controller is on: a thick light outline, seen on every panel and accent.</summary>
    public const float FocusOutlineWidth = 5f;
    public static readonly Color FocusOutline = Color.FromHex(0x7FE3FF);
    public static readonly Vector2 ShadowOffset = new(0f, -6f);

    /// <summary>
    /// Selectable puts one of these in the face's tint, which multiplies its colour: white leaves
    /// the accent as it is, and the 0.7 alpha makes the face translucent.
    /// </summary>
    public static readonly ColorBlock ButtonTints = new(
        Color.white,
        new Color(1f, 0.9f, 0.8f),
        new Color(0.78f, 0.7f, 0.62f),
        new Color(0.5f, 0.52f, 0.56f, 0.7f));

    public static int FontSize(TextRole role) => role switch
    {
        TextRole.Title => 44,
        TextRole.Heading => 32,
        TextRole.Button => 26,
        TextRole.Small => 18,
        _ => 24,
    };

    public static void StylePanel(Image panel)
    {
        panel.color = PanelFill;
        panel.cornerRadius = PanelCorner;
        panel.outlineWidth = Outline;
        panel.outlineColor = PanelOutline;
        panel.shadowOffset = ShadowOffset;
        panel.shadowColor = Shadow;
    }

    public static void StyleButton(Button button, Image face, Text? label)
    {
        face.color = Accent;
        face.cornerRadius = ButtonCorner;
        face.outlineWidth = Outline;
        face.outlineColor = AccentOutline;
        // Gives (0, -3.6), a shallower drop than a panel's 6 units; y is up, so negative falls
        // below.
        face.shadowOffset = ShadowOffset * 0.6f;
        face.shadowColor = Shadow;
        button.colors = ButtonTints;
        button.targetGraphic = face;
        if (label is null) return;
        // Must come before the lines below, which replace the text colour and the non-bold weight
        // it sets for this role.
        StyleLabel(label, TextRole.Button);
        label.color = OnAccent;
        label.bold = true;
        label.alignment = TextAnchor.MiddleCenter;
    }

    public static void StyleLabel(Text label, TextRole role)
    {
        label.fontSize = FontSize(role);
        label.color = role == TextRole.Small ? MutedText : TextColor;
        label.bold = role is TextRole.Title or TextRole.Heading;
    }

    public static void StyleBar(Image back, Image fill, Color fillColor)
    {
        back.color = BarBack;
        back.cornerRadius = BarCorner;
        back.outlineWidth = Outline;
        back.outlineColor = PanelOutline;
        fill.color = fillColor;
        // 7 - 2 = 5, a tighter curve for the fill, which UiBuilder insets within the trough.
        fill.cornerRadius = BarCorner - 2f;
        // Without this type fillAmount has no effect on FilledScreenRect; with it, 0.25 of a 200
        // pixel bar shows 50 pixels.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Lets the pointer fall through to the trough behind.
        fill.raycastTarget = false;
    }
}
