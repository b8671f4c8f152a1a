/*
 * Keeps scaled copies of the AdLook text styles, rewritten in place so the same GUIStyle objects
 * serve at any window scale. ScaleTo has to run before the styles are read, as they hold a new
 * GUIStyle's defaults until then. The AdLook originals are only read, so rounding does not add up
 * from one scale to the next.
 */
using Engine.UI;

namespace Kits.AdSdks;

/// <summary>The ad look's text styles at the window's scale; copies are made again only when the scale changes.</summary>
internal sealed class AdStyles
{
    /// <summary>
    /// Negative, so that the first ScaleTo with a real scale copies.
    /// </summary>
    private float scale = -1f;

    public GUIStyle Headline { get; } = new();
    public GUIStyle Body { get; } = new();
    public GUIStyle ButtonText { get; } = new();
    public GUIStyle BadgeText { get; } = new();
    public GUIStyle Small { get; } = new();
    public GUIStyle Corner { get; } = new();
    public GUIStyle Countdown { get; } = new();
    public GUIStyle VideoTitle { get; } = new();
    public GUIStyle BannerTitle { get; } = new();
    public GUIStyle BannerBody { get; } = new();
    public GUIStyle BannerButton { get; } = new();

    public void ScaleTo(float windowScale)
    {
        if (windowScale == scale) return;
        scale = windowScale;
        Copy(AdLook.Headline, Headline);
        Copy(AdLook.Body, Body);
        Copy(AdLook.ButtonText, ButtonText);
        Copy(AdLook.BadgeText, BadgeText);
        Copy(AdLook.Small, Small);
        Copy(AdLook.Corner, Corner);
        Copy(AdLook.Countdown, Countdown);
        Copy(AdLook.VideoTitle, VideoTitle);
        Copy(AdLook.BannerTitle, BannerTitle);
        Copy(AdLook.BannerBody, BannerBody);
        Copy(AdLook.BannerButton, BannerButton);
    }

    private void Copy(GUIStyle from, GUIStyle to)
    {
        // Sizes stop at 8: at scale 0.5, 30 becomes 15 but 12 becomes 8, not 6.
        to.fontSize = Math.Max(8, (int)MathF.Round(from.fontSize * scale));
        to.alignment = from.alignment;
        to.bold = from.bold;
        to.wordWrap = from.wordWrap;
        to.textColor = from.textColor;
    }
}
