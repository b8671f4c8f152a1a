/*
 * Checks the touches that game code sees, whether they come from the left mouse button or from a
 * touch screen. Each test changes a scripted device, steps the host so that the changes become
 * that frame's touches, and then reads them through the static Input. The order matters: a change
 * made after the step would not be seen until the next one.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Input;

using Input = Engine.Input.Input;

public class TouchTests
{
    [Fact]
    public void LeftMouseButton_IsFingerZero_ThroughBeganMovedStationaryEnded()
    {
        var host = Headless.Host(_ => { });
        var device = (ScriptedInputDevice)host.Input;
        var seen = new List<(TouchPhase Phase, Vector2 Position, Vector2 Delta)>();

        device.MoveMouse(10, 20).PressMouse();
        Record();
        device.MoveMouse(15, 20);
        Record();
        // Nothing changed on the device since the last step, so the finger is Stationary with a
        // zero delta.
        Record();
        device.ReleaseMouse();
        Record();
        // The Ended touch was still counted in its own frame; one more step removes it.
        host.Step();

        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(10, 20), Vector2.Zero),
                (TouchPhase.Moved, new Vector2(15, 20), new Vector2(5, 0)),
                (TouchPhase.Stationary, new Vector2(15, 20), Vector2.Zero),
                (TouchPhase.Ended, new Vector2(15, 20), Vector2.Zero),
            ],
            seen);
        Assert.Equal(0, Input.touchCount);

        void Record()
        {
            host.Step();
            Assert.Equal(1, Input.touchCount);
            var touch = Input.GetTouch(0);
            Assert.Equal(0, touch.fingerId);
            seen.Add((touch.phase, touch.position, touch.deltaPosition));
        }
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void TouchScreenFingers_KeepTheirIds_AndOnlyTheFirstCountsWithoutMultiTouch(bool multiTouch, int expected)
    {
        var host = Headless.Host(_ => { });
        var device = (ScriptedInputDevice)host.Input;
        Input.multiTouchEnabled = multiTouch;

        device.Touch(3, 100, 100).Touch(7, 300, 100);
        host.Step();

        Assert.Equal(expected, Input.touchCount);
        Assert.Equal(3, Input.GetTouch(0).fingerId);
        // Index 1 exists only when both fingers count.
        if (multiTouch) Assert.Equal((7, TouchPhase.Began), (Input.GetTouch(1).fingerId, Input.GetTouch(1).phase));

        device.Lift(3);
        host.Step();
        // With multi-touch, finger 7 is still listed beside the lifted finger 3, so the check
        // accepts the pair at any index.
        var phases = Enumerable.Range(0, Input.touchCount).Select(i => (Input.GetTouch(i).fingerId, Input.GetTouch(i).phase));
        Assert.Contains((3, TouchPhase.Ended), phases);
    }
}
