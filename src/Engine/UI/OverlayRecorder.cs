/*
 * Turns each overlay drawing call into a command in one list, which a test can read back through
 * Commands. All three drawing methods go through Record, which empties the list on the first call
 * of a new frame.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>An overlay surface for tests and headless runs: keeps the calls of the latest frame that drew.</summary>
public sealed class OverlayRecorder : IOverlaySurface
{
    private readonly List<OverlayCommand> commands = [];
    private int frame = -1;

    /// <summary>
    /// A live view, not a copy: a reference held across frames shows the newer frame's commands
    /// once something draws.
    /// </summary>
    public IReadOnlyList<OverlayCommand> Commands => commands;

    public void DrawLabel(Rect position, string text, GUIStyle style) =>
        Record(new OverlayCommand(OverlayCommandKind.Label, position, text, null, style.textColor, style.fontSize, style.alignment, style.bold, style.wordWrap));

    public void DrawTexture(Rect position, Texture2D texture, Color tint) =>
        Record(new OverlayCommand(OverlayCommandKind.Texture, position, "", texture, tint, 0, TextAnchor.UpperLeft));

    public void FillRect(Rect position, Color color) =>
        Record(new OverlayCommand(OverlayCommandKind.Fill, position, "", null, color, 0, TextAnchor.UpperLeft));

    private void Record(OverlayCommand command)
    {
        // Clearing waits for a draw, so a frame that draws nothing leaves the earlier commands
        // readable.
        if (Time.frameCount != frame)
        {
            commands.Clear();
            frame = Time.frameCount;
        }
        commands.Add(command);
    }
}
