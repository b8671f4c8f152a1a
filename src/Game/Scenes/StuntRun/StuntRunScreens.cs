using Engine.Core;
using Engine.UI;
using Game.Frontend;
using Game.Riding;
using Game.Texts;

namespace Game.Scenes.StuntRun;

/// <summary>
/// What a scene with stunt rows shows of a run, made once: the clock beside the score, the results panel at the
/// finish, the replay's caption, and the tape that records the scene's input for handing runs out.
/// </summary>
internal sealed class StuntRunScreens
{
    private const int Above = 20;

    private StuntRunScreens(StuntResultsPanel results) => Results = results;

    public StuntResultsPanel Results { get; }

    public static StuntRunScreens Build()
    {
        new GameObject("Run tape").AddComponent<RunTape>();
        var canvas = UiBuilder.Canvas("Stunt run screens", Above).transform;
        var hud = canvas.gameObject.AddComponent<StuntRunHud>();
        // Under the level's clock, clear of the panels in the middle; the results panel takes its place at the finish.
        var clock = UiBuilder.Panel(canvas, "RunClock", UiPlace.At(UiAnchor.TopLeft, 20f, -86f, 260f, 84f)).transform;
        hud.panel = clock.gameObject;
        hud.time = UiBuilder.Label(clock, "Time", "0:00.0", UiPlace.At(UiAnchor.TopLeft, 14f, -2f, 150f, 46f), TextRole.Heading);
        hud.gap = UiBuilder.Label(clock, "Gap", "", UiPlace.At(UiAnchor.TopRight, -12f, -4f, 90f, 40f), TextRole.Body, TextAnchor.MiddleRight);
        hud.flips = UiBuilder.Label(clock, "Flips", RunTimeLabels.Flips(0), UiPlace.At(UiAnchor.BottomLeft, 14f, 4f, 230f, 30f), TextRole.Small);
        hud.split = UiBuilder.Label(canvas, "Split", "", UiPlace.At(UiAnchor.TopLeft, 20f, -174f, 440f, 40f), TextRole.Heading, TextAnchor.MiddleLeft);
        clock.gameObject.SetActive(false);

        var viewer = canvas.gameObject.AddComponent<StuntReplayViewer>();
        var replayBar = UiBuilder.Panel(canvas, "ReplayBar", UiPlace.At(UiAnchor.Bottom, 0f, 20f, 900f, 52f)).transform;
        viewer.panel = replayBar.gameObject;
        viewer.caption = UiBuilder.Label(replayBar, "Caption", "", UiPlace.Fill(12f, 4f, 12f, 4f), TextRole.Body, TextAnchor.MiddleCenter);
        replayBar.gameObject.SetActive(false);

        var results = canvas.gameObject.AddComponent<StuntResultsPanel>();
        results.viewer = viewer;
        results.canvas = canvas.GetComponent<Canvas>();
        // At the left, clear of the level's success panel in the middle and above the bike's lean pads.
        var panel = UiBuilder.Panel(canvas, "RunResults", UiPlace.At(UiAnchor.Left, 8f, 52f, 420f, 420f)).transform;
        results.panel = panel.gameObject;
        MenuWidgets.Label(panel, "Title", GameText.StuntFinish, UiPlace.At(UiAnchor.Top, 0f, -10f, 400f, 48f), TextRole.Title, TextAnchor.MiddleCenter);
        // The result lines are a size under their roles, so the longest (Spanish) ones keep to one line.
        results.time = UiBuilder.Label(panel, "Time", "", UiPlace.At(UiAnchor.Top, 0f, -62f, 400f, 40f), TextRole.Body, TextAnchor.MiddleCenter);
        results.time.fontSize = 20;
        results.medal = UiBuilder.Label(panel, "Medal", "", UiPlace.At(UiAnchor.Top, 0f, -104f, 400f, 44f), TextRole.Heading, TextAnchor.MiddleCenter);
        results.medal.fontSize = 26;
        results.best = UiBuilder.Label(panel, "Best", "", UiPlace.At(UiAnchor.Top, 0f, -150f, 400f, 40f), TextRole.Small, TextAnchor.MiddleCenter);
        results.note = UiBuilder.Label(panel, "Note", "", UiPlace.At(UiAnchor.Top, 0f, -192f, 400f, 40f), TextRole.Small, TextAnchor.MiddleCenter);
        MenuWidgets.Button(panel, "Watch", GameText.StuntWatch, UiPlace.At(UiAnchor.BottomLeft, 14f, 128f, 190f, 50f), results.Watch);
        MenuWidgets.Button(panel, "Export", GameText.StuntExport, UiPlace.At(UiAnchor.BottomRight, -14f, 128f, 190f, 50f), results.Export);
        MenuWidgets.Button(panel, "RideAgain", GameText.StuntRideAgain, UiPlace.At(UiAnchor.Bottom, 0f, 70f, 392f, 50f), results.RideAgain);
        var crashLabel = UiBuilder.Button(panel, "RestartOnCrash", "", UiPlace.At(UiAnchor.Bottom, 0f, 12f, 392f, 50f));
        results.restartOnCrash = crashLabel.GetComponentInChildren<Text>();
        crashLabel.onClick.AddPersistentListener(results.ToggleRestartOnCrash);
        panel.gameObject.SetActive(false);
        return new StuntRunScreens(results);
    }
}
