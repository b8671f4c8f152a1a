/*
 * Checks the down, held and up readings of keys, mouse buttons, named buttons and gamepad buttons.
 * A change made on the scripted device or through VirtualInput is seen at the next Step, and down
 * and up each last for that one frame. The last test covers capture, during which input is
 * withheld from the game.
 */
using Engine.Input;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Input;

using Input = Engine.Input.Input;

public class KeyAndButtonTests
{
    /// <summary>
    /// Lets one test run the same key through the hardware path and the on-screen path, which must
    /// read alike.
    /// </summary>
    public enum PressedBy { Device, OnScreenControl }

    [Theory]
    [InlineData(PressedBy.Device)]
    [InlineData(PressedBy.OnScreenControl)]
    public void HeldKey_ReadsDownInItsFirstFrameOnly_AndUpInTheFrameAfterRelease(PressedBy source)
    {
        var host = Headless.Host(_ => { });
        var device = (ScriptedInputDevice)host.Input;
        // Pressed before frame 2 is polled, released before frame 5.
        host.Step();
        Press(true);
        var seen = new List<string>();
        for (int frame = 2; frame <= 6; frame++)
        {
            if (frame == 5) Press(false);
            host.Step();
            // The held state is read by the name "r" and the other two by key code, so both ways
            // of naming a key are covered.
            seen.Add($"{(Input.GetKeyDown(KeyCode.R) ? 'D' : '-')}{(Input.GetKey("r") ? 'H' : '-')}{(Input.GetKeyUp(KeyCode.R) ? 'U' : '-')}");
        }

        // Columns: down, held, up.
        Assert.Equal(["DH-", "-H-", "-H-", "--U", "---"], seen);

        void Press(bool down)
        {
            if (source == PressedBy.Device)
            {
                if (down) device.Press(KeyCode.R);
                else device.Release(KeyCode.R);
            }
            else
            {
                VirtualInput.SetKey(KeyCode.R, down);
            }
        }
    }

    [Fact]
    public void NamedButtons_FollowTheirKeysMouseAndOnScreenButtons()
    {
        var host = Headless.Host(_ => { });
        var device = (ScriptedInputDevice)host.Input;

        device.Tap(KeyCode.Space);
        host.Step();
        Assert.True(Input.GetButtonDown("Jump"));
        // A tap lasts one frame, so this step sees the key up without an explicit release.
        host.Step();
        Assert.False(Input.GetButton("Jump"));
        Assert.True(Input.GetButtonUp("Jump"));

        device.Click(10, 10);
        host.Step();
        // One click must show both as the named button and as mouse button 0.
        Assert.True(Input.GetButtonDown("Fire1"));
        Assert.True(Input.GetMouseButtonDown(0));

        // An on-screen button pressed and let go within one frame still counts for a frame.
        VirtualInput.SetButton("Throttle", true);
        // Released before a frame has polled the press. Storing just the latest state would lose
        // it.
        VirtualInput.SetButton("Throttle", false);
        host.Step();
        Assert.True(Input.GetButtonDown("Throttle"));
        host.Step();
        Assert.False(Input.GetButton("Throttle"));
    }

    [Fact]
    public void ControllerButton_ReadsAsJoystickKey()
    {
        var host = Headless.Host(_ => { });
        ((ScriptedInputDevice)host.Input).SetGamepadButton(GamepadButton.West, true);
        host.Step();
        Assert.True(Input.GetKey(KeyCode.JoystickButton2));
        // The text name must find the same button as the key code.
        Assert.True(Input.GetKeyDown("joystick button 2"));
        // A neighbouring number stays idle, so the mapping is to one button and not to the whole
        // pad.
        Assert.False(Input.GetKey(KeyCode.JoystickButton1));
    }

    [Fact]
    public void UnknownNames_AreLoggedOnceAndReadAsIdle()
    {
        var host = Headless.Host(_ => { });
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Throttel"));
        Assert.False(Input.GetKey("lefty"));
        host.Step();
        // The same wrong name is asked for again, in a later frame and through the other method,
        // and must not add a second log line.
        Assert.Equal(0f, Input.GetAxisRaw("Throttel"));
        Assert.False(Input.GetButton("Fire9"));

        // Count looks for exactly one matching line, so both a missing warning and a repeated one
        // fail.
        Assert.Equal(1, host.Log.Count("Input: there is no axis named 'Throttel'"));
        Assert.Equal(1, host.Log.Count("Input: there is no key named 'lefty'"));
        Assert.Equal(1, host.Log.Count("Input: there is no button named 'Fire9'"));
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Mouse0)]
    public void PressedWhileCaptured_IsNoPressAfterTheCaptureEnds_UntilLetGoAndPressedAgain(KeyCode key)
    {
        // The Escape or the click that closes an ad must not also pause the game or press what lies under it.
        var host = Headless.Host(_ => { });
        var device = (ScriptedInputDevice)host.Input;
        var input = host.Run.GetSystem<InputSystem>();
        // Capture begins before the key goes down, so the press happens wholly out of the game's
        // sight.
        input.Captured = true;
        host.Step();
        Hold(true);
        host.Step();
        // The key is still physically held at this point. Without special care the next poll would
        // look like a fresh press.
        input.Captured = false;
        var seen = new List<string>();
        // The numbers label the rows below and are not the host's frame count, which is already
        // past 2 when the first row is read.
        for (int frame = 2; frame <= 5; frame++)
        {
            if (frame == 3) Hold(false);
            if (frame == 4) Hold(true);
            host.Step();
            seen.Add($"{(input.GetScreenKeyDown(key) ? 'D' : '-')}{(Input.GetKey(key) ? 'H' : '-')}");
        }

        // Row 2 still holds the old press and row 3 lets go, and both read idle. Row 4 is a new
        // press and reads down and held, and row 5 is held without down.
        Assert.Equal(["--", "--", "DH", "-H"], seen);

        // Mouse0 is pressed through the device's mouse calls and not as a key. The discard is
        // there because a conditional expression cannot stand alone as a statement.
        void Hold(bool down) => _ = key == KeyCode.Mouse0
            ? down ? device.PressMouse() : device.ReleaseMouse()
            : down ? device.Press(key) : device.Release(key);
    }
}
