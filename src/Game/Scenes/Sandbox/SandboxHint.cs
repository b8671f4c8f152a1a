/*
 * Draws the hint over a translucent strip, placed from the current screen height on each call.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Scenes.Sandbox;

/// <summary>A line of help at the bottom left, drawn as overlay.</summary>
public sealed class SandboxHint : Component, IOverlayDrawer
{
    public string hint = "";

    private readonly GUIStyle style = new() { fontSize = 18, alignment = TextAnchor.MiddleLeft, textColor = UiStyle.TextColor };

    public void OnGUI()
    {
        // The top sits 58 above the screen's bottom and the box is 40 high, leaving 18 below.
        var box = new Rect(16, Screen.height - 58, 470, 40);
        GUI.FillRect(box, new Color(0f, 0f, 0f, 0.45f));
        GUI.Label(box with { x = box.x + 12, width = box.width - 24 }, hint, style);
    }
}
