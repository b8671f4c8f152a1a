/*
 * Tests the typewriter text box, first alone and then as the display of a dialogue step inside an
 * event sequence. A helper builds a one-label scene with a fixed 0.02 s frame, and the tests step
 * it frame by frame, tapping E or changing the language in between. The flag begin tells whether
 * typing is still going on, textUI holds what the player sees, and the activator's isPlaying tells
 * whether the sequence has finished.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Behaviours;
using Game.Frontend;
using Game.Tests.TestSupport;
using Kits.Events;

namespace Game.Tests.Behaviours;

public class AnimateTextTests
{
    private const float Frame = 0.02f;

    private static (HeadlessHost Host, AnimateText Box, ScriptedInputDevice Keys) Dialogue()
    {
        // Filled in by the scene callback while the host is being built, so it is set by the time
        // the tuple is returned.
        AnimateText box = null!;
        var host = GameHeadless.Host(_ =>
        {
            var label = new GameObject("Line");
            label.AddComponent<Text>().text = "old";
            box = label.AddComponent<AnimateText>();
        }, Frame);
        host.Step();
        return (host, box, (ScriptedInputDevice)host.Input);
    }

    [Fact]
    public void Typing_RunsOnRealTime_WhileTheGameIsPaused_OneCharacterAtLeastADelayApart()
    {
        var (host, box, _) = Dialogue();
        // A time scale of 0 stops game time, so any progress in the loop must come from real time.
        Time.timeScale = 0f;
        box.StartAnimate("Hello");
        var typedAt = new List<int>();
        // The limit of 40 frames keeps a box that stops typing from looping forever; five
        // characters at about four frames each need roughly 20.
        for (int frame = 0; frame < 40 && box.begin; frame++)
        {
            int before = box.showText.Length;
            host.Step();
            Assert.InRange(box.showText.Length - before, 0, 1);
            if (box.showText.Length > before) typedAt.Add(frame);
        }

        Assert.Equal("Hello", box.textUI!.text);
        Assert.False(box.begin);
        Assert.Equal(5, typedAt.Count);
        // 0.05 s at 0.02 s a frame: three frames of waiting, then the frame that types.
        Assert.All(typedAt.Zip(typedAt.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 4, $"characters typed {pair.Second - pair.First} frames apart"));
    }

    [Fact]
    public void EmptyText_EmptiesTheLabelAtOnce_AndTypingEndsWhenTheDelayHasPassed()
    {
        var (host, box, _) = Dialogue();
        // Ten idle frames, 0.2 s, pass before typing starts and must not count towards the first
        // delay: begin still holds after three more frames and drops on the fourth.
        host.Step(10);
        box.StartAnimate("");
        Assert.Equal("", box.textUI!.text);

        host.Step(3);
        Assert.True(box.begin);
        host.Step();
        Assert.False(box.begin);
        Assert.Equal("", box.textUI.text);
    }

    [Fact]
    public void PressingETwice_FirstCompletesTheLine_SecondClosesTheDialogue()
    {
        var (host, box, keys) = Dialogue();
        var after = new CountingStep();
        var line = new DialogueStep { box = box, text = () => "Meet me at the corner." };
        var activator = new GameObject("Talk").AddComponent<EventActivator>();
        // The counting step comes second, so its Plays shows exactly when the dialogue step let
        // the sequence go on: still 0 after the first E, 1 after the second.
        activator.events.AddRange([line, after]);
        host.Step();
        activator.ActivateTrigger();
        host.Step(2);
        Assert.True(box.begin);

        keys.Tap(KeyCode.E);
        host.Step();
        Assert.Equal("Meet me at the corner.", box.textUI!.text);
        Assert.False(box.begin);
        Assert.Equal(0, after.Plays);

        host.Step(3);
        keys.Tap(KeyCode.E);
        host.Step();
        Assert.Equal(1, after.Plays);
        Assert.False(activator.isPlaying);
    }

    [Fact]
    public void LanguageChangedWhileALineIsUp_TheLineStartsAgainInTheNewLanguage_AndAClosedLineStaysClosed()
    {
        var (host, box, keys) = Dialogue();
        var line = new DialogueStep
        {
            box = box,
            text = () => MenuLanguage.current == Language.Deutsch ? "Triff mich an der Ecke." : "Meet me at the corner.",
        };
        var activator = new GameObject("Talk").AddComponent<EventActivator>();
        activator.events.Add(line);
        host.Step();
        activator.ActivateTrigger();
        host.Step(3);

        // The language changes while the line is still being typed; the box must drop the English
        // text, and the E that follows completes the German line.
        MenuLanguage.Choose(Language.Deutsch);
        host.Step();
        keys.Tap(KeyCode.E);
        host.Step();
        Assert.Equal("Triff mich an der Ecke.", box.textUI!.text);

        host.Step(2);
        keys.Tap(KeyCode.E);
        host.Step();
        Assert.False(activator.isPlaying);
        // For Espanol the step's text is the English sentence, so a line wrongly reopened would
        // replace the German text that is checked at the end.
        MenuLanguage.Choose(Language.Espanol);
        host.Step(3);
        Assert.False(activator.isPlaying);
        Assert.Equal("Triff mich an der Ecke.", box.textUI.text);
    }
}
