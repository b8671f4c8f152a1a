/*
 * Checks what a delivered click sets off: listeners wired by the scene and at run time, the log
 * line for a listener that throws, and the click sound. Each test builds its scene through UiScene
 * and clicks a centred button at (640, 360), the middle of the default 1280x720 window.
 */
using Engine.Audio;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonListenerTests
{
    [Fact]
    public void RemoveAllListeners_RemovesRunTimeListeners_AndKeepsTheScenesWiring()
    {
        var calls = new List<string>();
        Button button = null!;
        var ui = new UiScene(_ =>
        {
            button = UiBuilder.Button(UiBuilder.Canvas().transform, "Go", "Go", UiPlace.Center(200, 60), () => calls.Add("scene"));
        });
        button.onClick.AddListener(() => calls.Add("run time"));

        ui.Click(640, 360);
        // Drops only the run time listener, so the second click adds a single "scene" entry to the
        // two from the first.
        button.onClick.RemoveAllListeners();
        ui.Click(640, 360);

        Assert.Equal(["scene", "run time", "scene"], calls);
    }

    [Fact]
    public void FailingListener_IsReportedInTheLog_AndTheGameGoesOn()
    {
        Button button = null!;
        var ui = new UiScene(_ => button = UiBuilder.Button(UiBuilder.Canvas().transform, "Rate", "Rate", UiPlace.Center(200, 60)));
        button.onClick.AddListener(() => throw new NotImplementedException("no rating yet"));

        ui.Click(640, 360);
        ui.Host.Step(3);

        Assert.Contains("UI: click on 'Rate' failed: NotImplementedException: no rating yet", ui.Host.Log.Lines);
        // The click takes two frames, press and release, and Step adds three: the exception cost
        // none of the five.
        Assert.Equal(5, Time.frameCount);
    }

    [Fact]
    public void DeliveredClick_PlaysTheCanvasClickSoundOnce_BlockedClickPlaysNothing()
    {
        Button button = null!;
        var ui = new UiScene(_ =>
        {
            button = UiBuilder.Button(UiBuilder.Canvas().transform, "Go", "Go", UiPlace.Center(200, 60));
            // With a second canvas present, a sound started once per canvas would make the count
            // 2.
            UiBuilder.Canvas("Other");
        });
        var speaker = (NullAudioOutput)ui.Host.Audio;

        ui.Click(640, 360);
        button.interactable = false;
        ui.Click(640, 360);

        Assert.Equal(1, speaker.Started);
    }
}
