/*
 * Builds only the bike's touch controls on a canvas, presses them through a scripted input device,
 * and reads the result from TouchInput, the facade that merges pads, keyboard and gamepad. Pads
 * must be called first in each test: it loads the scene and plays a frame, and Centre then finds a
 * pad by name and gives the point to press. Input set on the device takes effect only when the
 * host is stepped.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Scenes.StuntRun;
using Kits.TouchControls;

namespace Game.Tests.Riding;

/// <summary>The bike's on-screen pads and keys, pressed with the mouse (touch 0) and with fingers.</summary>
public sealed class TouchControlsTests
{
    [Theory]
    [InlineData("Throttle", "Vertical", 1f)]
    [InlineData("Brake", "Vertical", -1f)]
    [InlineData("LeanBack", "Horizontal", -1f)]
    [InlineData("LeanForward", "Horizontal", 1f)]
    public void HoldingAPadWithTheMouse_PushesItsAxis_UntilReleased(string pad, string axis, float push)
    {
        var (host, input) = Pads();

        input.MoveMouse(Centre(pad).X, Centre(pad).Y).PressMouse();
        host.Step(2);
        Assert.Equal(push, TouchInput.GetAxisRaw(axis));

        input.ReleaseMouse();
        host.Step(2);
        Assert.Equal(0f, TouchInput.GetAxisRaw(axis));
    }

    [Fact]
    public void TwoFingers_OnThrottleAndBrake_CancelOut_AndThrottleWithLeanBothCount()
    {
        var (host, input) = Pads();

        // Throttle gives +1 and brake -1 on the same axis, so holding both comes to 0.
        input.Touch(0, Centre("Throttle").X, Centre("Throttle").Y).Touch(1, Centre("Brake").X, Centre("Brake").Y);
        host.Step(2);
        Assert.Equal(0f, TouchInput.GetAxisRaw("Vertical"));

        // Finger 1 moves from the brake to a lean pad while finger 0 stays on the throttle, so
        // each axis now has one pad acting on it.
        input.Lift(1).Touch(1, Centre("LeanBack").X, Centre("LeanBack").Y);
        host.Step(2);
        Assert.Equal(1f, TouchInput.GetAxisRaw("Vertical"));
        Assert.Equal(-1f, TouchInput.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void RestartPad_PressesR_ForOneFrame()
    {
        var (host, input) = Pads();
        int pressed = 0;
        // Counting over all ten frames shows that the key goes down once only, although the pad is
        // held throughout and GetKey still reports it at the end.
        host.FrameStepped += () => pressed += TouchInput.GetKeyDown("r") ? 1 : 0;

        input.MoveMouse(Centre("Restart").X, Centre("Restart").Y).PressMouse();
        host.Step(10);

        Assert.Equal(1, pressed);
        Assert.True(TouchInput.GetKey("r"));
    }

    [Theory]
    [InlineData(GamepadButton.West, "joystick 1 button 2")]
    [InlineData(GamepadButton.East, "joystick 1 button 1")]
    public void ControllerButtons_ReadByTheirPadNames(GamepadButton button, string name)
    {
        var (host, input) = Pads();

        input.SetGamepadButton(button, true);
        host.Step();

        Assert.True(TouchInput.GetKey(name));
    }

    [Fact]
    public void KeyboardStillSteers_WhileNoPadIsHeld()
    {
        var (host, input) = Pads();

        // The two keys belong to different axes, so both must read full at once with no pad
        // touched.
        input.Press(KeyCode.RightArrow).Press(KeyCode.W);
        host.Step(2);

        Assert.Equal(1f, TouchInput.GetAxisRaw("Horizontal"));
        Assert.Equal(1f, TouchInput.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void NoPadOrKey_LiesOverTheHintBar()
    {
        // The returned host and input are not needed; the call is made for the scene it loads,
        // which the lookups by name then search.
        Pads();
        var hint = GameObject.Find("Hint")!.GetComponent<RectTransform>()!.screenRect;

        string[] faces = ["Throttle", "Brake", "LeanBack", "LeanForward", "Restart", "Checkpoint"];
        Assert.All(faces, face =>
        {
            var r = GameObject.Find(face)!.GetComponent<RectTransform>()!.screenRect;
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a pad starting at 100 where the bar ends at 100 passes.
            Assert.False(r.xMin < hint.xMax && hint.xMin < r.xMax && r.yMin < hint.yMax && hint.yMin < r.yMax, $"{face} at {r} lies over the hint bar at {hint}");
        });
    }

    private static (HeadlessHost, ScriptedInputDevice) Pads()
    {
        var input = new ScriptedInputDevice();
        // The controls' group is switched on here directly, so the pads work without a bike or a
        // course in the scene.
        var catalog = new SceneCatalog().Add("Pads", _ => BikeControlsBuilder.Build(UiBuilder.Canvas().transform).Group.SetActive(true));
        var host = new HeadlessHost(catalog, new HeadlessOptions { Input = input }).LoadScene("Pads");
        host.Step();
        return (host, input);
    }

    private static System.Numerics.Vector2 Centre(string pad) => GameObject.Find(pad)!.GetComponent<RectTransform>()!.screenRect.center;
}
