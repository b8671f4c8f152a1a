using Engine.Core;
using Engine.UI;
using Game.Frontend;
using Game.Scenes.LevelScreen;
using Game.Texts;
using Kits.TouchControls;

namespace Game.Scenes.StuntRun;

/// <summary>
/// The bike's on-screen controls and score, under the level screen's vehicle controls: throttle and brake on the
/// right, lean back and forward on the left, restart and checkpoint keys on top. Each works with a finger or the
/// mouse; the keyboard and a controller work alongside.
/// </summary>
internal static class BikeControlsBuilder
{
    private const float Size = 120f;
    private const float Margin = 24f;
    private const float KeyWidth = 230f;

    /// <summary>Builds the controls, hidden until a stunt run shows them, and the label that shows the stunt score.</summary>
    public static (GameObject Group, Text Score) Build(Transform vehicleControls)
    {
        var group = UiBuilder.Element(vehicleControls, "BikeControls", UiPlace.Fill()).transform;
        group.gameObject.SetActive(false);
        Pad(group, "Throttle", GameText.PadGas, UiAnchor.BottomRight, -Margin, "Vertical", 1f);
        Pad(group, "Brake", GameText.PadBrake, UiAnchor.BottomRight, -Margin * 2f - Size, "Vertical", -1f);
        Pad(group, "LeanBack", GameText.PadLeanBack, UiAnchor.BottomLeft, Margin, "Horizontal", -1f);
        Pad(group, "LeanForward", GameText.PadLeanForward, UiAnchor.BottomLeft, Margin * 2f + Size, "Horizontal", 1f);
        // Under the score, clear of the level screen's pause, shop and settings buttons in the top right corner.
        Key(group, "Restart", ControlsHint.RestartKey, -KeyWidth / 2f - 6f, "r");
        Key(group, "Checkpoint", ControlsHint.CheckpointKey, KeyWidth / 2f + 6f, "c");
        // The bike's own hint bar names its restart and checkpoint keys; the car's bar makes way for it.
        var carHint = vehicleControls.Find("Hint");
        var hint = LevelScreenBuilder.Hint(group, ControlsHint.Stunt);
        if (carHint is not null) hint.AddComponent<HidesWhileShown>().Other = carHint.gameObject;
        var scorePanel = UiBuilder.Panel(group, "ScorePanel", UiPlace.At(UiAnchor.Top, 0f, -20f, 220f, 64f)).transform;
        return (group.gameObject, UiBuilder.Label(scorePanel, "ScoreText", "0", UiPlace.Fill(16f, 6f, 16f, 6f), TextRole.Heading, TextAnchor.MiddleCenter));
    }

    private static void Pad(Transform group, string name, GameText caption, UiAnchor corner, float x, string axis, float push)
    {
        // Clear above the hint bar along the bottom left (20 to 72 from the bottom).
        var pad = Face(group, name, caption, UiPlace.At(corner, x, Margin + 60f, Size, Size));
        pad.axisName = axis;
        pad.axisValue = push;
    }

    // The key's caption names the bound key, or the controller's button once a controller was used last.
    private static void Key(Transform group, string name, HintLine caption, float x, string key)
    {
        var face = UiBuilder.Panel(group, name, UiPlace.At(UiAnchor.Top, x, -96f, KeyWidth, 44f));
        ControlsHint.Label(face.transform, "Caption", caption, UiPlace.Fill(6f), TextAnchor.MiddleCenter);
        face.gameObject.AddComponent<TouchControlButton>().keyName = key;
    }

    private static TouchControlButton Face(Transform group, string name, GameText caption, UiPlace place)
    {
        var face = UiBuilder.Panel(group, name, place);
        MenuWidgets.Label(face.transform, "Caption", caption, UiPlace.Fill(6f), TextRole.Small, TextAnchor.MiddleCenter);
        return face.gameObject.AddComponent<TouchControlButton>();
    }
}
