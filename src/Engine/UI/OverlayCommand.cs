using Engine.Rendering;

namespace Engine.UI;

/// <summary>One recorded overlay call; the style's values are copied at the time of the call.</summary>
public sealed record OverlayCommand(OverlayCommandKind Kind, Rect Position, string Text, Texture2D? Texture, Color Color, int FontSize, TextAnchor Alignment,
    bool Bold = false, bool WordWrap = false);
