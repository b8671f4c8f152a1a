/*
 * Checks how keys, sticks, on-screen controls, mouse motion and tilt keys become axis values.
 * Tests change the scripted device or VirtualInput, step the host so that the change is polled,
 * then read the static Input class. Smoothed values depend on the number of frames stepped, so
 * steps added or removed change the expected numbers.
 */
using Engine.Input;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Input;

using Input = Engine.Input.Input;

public class AxisTests
{
    // At 60 frames a second the default sensitivity of 3 per second moves a smoothed axis by 0.05 a frame.
    private const float StepPerFrame = 3f / 60f;

    [Fact]
    public void KeyAxis_RawJumpsAtOnce_SmoothedEasesInSnapsOnReversalAndEasesOut()
    {
        var host = Headless.Host(_ => { });
        var device = (ScriptedInputDevice)host.Input;

        device.Press(KeyCode.D);
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(StepPerFrame, Input.GetAxis("Horizontal"), 4);

        host.Step(9);
        // Ten frames in all, counting the one above: 10 * 0.05 = 0.5.
        Assert.Equal(10 * StepPerFrame, Input.GetAxis("Horizontal"), 4);

        device.Release(KeyCode.D).Press(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        // Easing back from 0.5 would give 0.45. The reversal drops the value to 0 first, and one
        // step then gives -0.05.
        Assert.Equal(-StepPerFrame, Input.GetAxis("Horizontal"), 4);

        host.Step(30);
        // Full deflection takes 20 frames, so 31 frames would overshoot to -1.55 without the
        // clamp. The comparison is exact because the clamp gives exactly -1.
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));

        device.Release(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        // Letting go does not snap: the value moves one step back towards 0, to -0.95.
        Assert.Equal(-1f + StepPerFrame, Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void Stick_InsideDeadZoneReadsRest_BeyondItReadsItsValue_AndStrongestSourceWins()
    {
        var host = Headless.Host(_ => { });
        var device = (ScriptedInputDevice)host.Input;

        device.SetStick(GamepadAxis.LeftY, 0.1f);
        host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));

        device.SetStick(GamepadAxis.LeftY, 0.5f);
        host.Step();
        // Beyond the dead zone the value passes through unchanged, with no rescaling to start from
        // 0 at the zone's edge.
        Assert.Equal(0.5f, Input.GetAxisRaw("Vertical"));

        // The stick is still at 0.5. Strength is judged by magnitude, so -0.8 wins over it, and
        // the key's full 1 then wins over both.
        VirtualInput.SetAxis("Vertical", -0.8f);
        host.Step();
        Assert.Equal(-0.8f, Input.GetAxisRaw("Vertical"));

        device.Press(KeyCode.W);
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void MouseAxes_AreThisFramesMotion_WithUpPositive()
    {
        var host = Headless.Host(_ => { });
        var device = (ScriptedInputDevice)host.Input;
        device.MoveMouse(100, 100);
        host.Step();
        // The first position polled is a starting point, not a movement of 100 pixels from the
        // corner.
        Assert.Equal(0f, Input.GetAxis("Mouse X"));

        device.MoveMouse(130, 80);
        host.Step();
        // 30 pixels to the right read as 3, a factor of 0.1. Screen Y grows downwards, so going
        // from 100 to 80 is 20 pixels up and reads as +2.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, Input.GetAxis("Mouse Y"), 4);

        // The pointer has not moved since the last poll, so the motion falls back to 0.
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void TiltKeys_LeanTheEmulatedDevice_AndItLiesFlatAgainWhenReleased()
    {
        var host = Headless.Host(_ => { });
        var device = (ScriptedInputDevice)host.Input;
        host.Step();
        Assert.Equal(new System.Numerics.Vector3(0, 0, -1), Input.acceleration);

        device.Press(KeyCode.Q);
        host.Step(30);
        Assert.Equal(0.6f, Input.acceleration.X, 4);
        // The reading stays a unit vector as the device leans: 0.6 sideways leaves 0.8 for the
        // rest, since 0.36 + 0.64 = 1.
        Assert.Equal(1f, Input.acceleration.Length(), 4);

        device.Release(KeyCode.Q).Press(KeyCode.E);
        // Twice the frames of the first lean, as the tilt has to travel from one side through flat
        // to the other.
        host.Step(60);
        Assert.Equal(-0.6f, Input.acceleration.X, 4);

        device.Release(KeyCode.E);
        host.Step(60);
        Assert.Equal(0f, Input.acceleration.X);
    }
}
