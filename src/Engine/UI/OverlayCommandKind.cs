/*
 * Tells which of the three drawing calls an overlay command records.
 */
namespace Engine.UI;

public enum OverlayCommandKind
{
    Label,
    Texture,
    Fill,
}
