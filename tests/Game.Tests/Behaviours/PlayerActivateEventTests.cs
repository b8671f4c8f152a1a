/*
 * Checks that a PlayerActivateEvent looking at an object tagged as a trigger event shows a key
 * prompt and starts that object's EventActivator on the key. The scenes put the looking object in
 * front of a box, with a CountingStep queued to show whether the activator ran. Input goes in
 * through the ScriptedInputDevice and takes effect on the next Step, while an OverlayRecorder set
 * as the GUI surface captures the labels drawn.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Behaviours;
using Game.Names;
using Game.Settings;
using Game.Tests.TestSupport;
using Kits.Events;

namespace Game.Tests.Behaviours;

public class PlayerActivateEventTests
{
    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]
    public void FacingATriggerEventObject_ShowsThePromptOnlyWithinReach_AndTheKeyStartsIt(float distance, bool inReach)
    {
        var step = new CountingStep();
        PlayerActivateEvent eyes = null!;
        var host = GameHeadless.Host(_ =>
        {
            var hero = new GameObject("Player") { tag = "Player" };
            var eye = new GameObject("Eyes");
            eye.transform.SetParent(hero.transform);
            eye.transform.position = new Vector3(0f, 1.2f, 0f);
            eyes = eye.AddComponent<PlayerActivateEvent>();
            var booth = new GameObject("Booth") { tag = Tags.TriggerEvent };
            // The box is one unit deep, so adding half puts its near face exactly at distance: for
            // 1.4 the centre is at 1.9 and the face at 1.4. The two rows therefore pin the reach
            // between 1.4 and 1.6.
            booth.transform.position = new Vector3(0f, 1.2f, distance + 0.5f);
            booth.AddComponent<BoxCollider>().size = Vector3.One;
            booth.AddComponent<EventActivator>().events.Add(step);
        });
        var overlay = new OverlayRecorder();
        GUI.UseSurface(overlay);

        host.Step(2);
        Assert.Equal(inReach, eyes.showUi);
        var prompt = overlay.Commands.Where(c => c.Kind == OverlayCommandKind.Label).ToList();
        if (inReach) Assert.Equal(("[e] Check", new Rect(760, 655, 360, 50)), (prompt.Single().Text, prompt.Single().Position));
        else Assert.Empty(prompt);
        // Nothing here assigns player, so the component has found the hero itself, in reach of the
        // booth or not.
        Assert.Equal("Player", eyes.player!.gameObject.name);

        ((ScriptedInputDevice)host.Input).Tap(KeyCode.E);
        host.Step();
        Assert.Equal(inReach ? 1 : 0, step.Plays);
        if (!inReach) return;

        // The prompt names what the player presses now: a rebound key, then the controller's button.
        KeyBindings.Rebind(PlayerAction.Interact, KeyCode.T);
        host.Step();
        // Single fails on a second label too, so this also checks that the old key's prompt is
        // gone from the recorded commands.
        Assert.Equal("[t] Check", overlay.Commands.Single(c => c.Kind == OverlayCommandKind.Label).Text);
        ((ScriptedInputDevice)host.Input).SetGamepadButton(GamepadButton.DpadDown, true);
        host.Step();
        Assert.Equal("[A] Check", overlay.Commands.Single(c => c.Kind == OverlayCommandKind.Label).Text);
    }

    [Fact]
    public void WhileEverythingIsFrozen_TheKeyIsIgnored_AndThePromptHidden()
    {
        var step = new CountingStep();
        var host = GameHeadless.Host(_ =>
        {
            new GameObject("Eyes").AddComponent<PlayerActivateEvent>();
            var booth = new GameObject("Booth") { tag = Tags.TriggerEvent };
            // The centre is one unit straight ahead, nearer than the 1.4 that the other test finds
            // in reach, so distance does not explain a missing prompt.
            booth.transform.position = new Vector3(0f, 0f, 1f);
            booth.AddComponent<BoxCollider>();
            booth.AddComponent<EventActivator>().events.Add(step);
            // Set while the scene is being built, so the freeze already holds in the first frame.
            StoryState.Current.freezeAll = true;
        });
        var overlay = new OverlayRecorder();
        GUI.UseSurface(overlay);
        host.Step();

        ((ScriptedInputDevice)host.Input).Tap(KeyCode.E);
        host.Step();

        Assert.Equal(0, step.Plays);
        Assert.DoesNotContain(overlay.Commands, c => c.Kind == OverlayCommandKind.Label);
    }
}
