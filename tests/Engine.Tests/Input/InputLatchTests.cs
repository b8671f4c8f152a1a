/*
 * Checks that input which begins and ends between two frames is not lost. A window may note its
 * state in an InputLatch several times a frame, and Take then moves everything gathered into that
 * frame's snapshot and empties the latch. One test drives the latch through a whole UI scene, the
 * other calls it directly.
 */
using System.Numerics;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

public class InputLatchTests
{
    [Fact]
    public void AClickBeganAndEndedBetweenTwoFrames_ClicksTheButtonOnce()
    {
        var ui = new UiScene(scene => scene.Button(UiBuilder.Canvas().transform, "Agree", 100, 100));
        var window = new ReadEveryFewMilliseconds { Pointer = new Vector2(150, 130) };
        // Replaces the device the host polls, so the frames below get their input from the latch.
        ui.Host.Run.GetSystem<InputSystem>().Device = window;

        // Pressed and released between two frames: the window read both, the frame after sees neither held.
        window.Read(MouseButtons.Left);
        window.Read(MouseButtons.None);
        // The first frame takes the latched press and the next sees the button up, which completes
        // the click. A further frame would show a second click if the latch had kept the press.
        ui.Host.Step(3);

        Assert.Equal(1, ui.ClicksOf("Agree"));
    }

    [Fact]
    public void KeysTappedBetweenFrames_AreHeldForOneFrame_AndWheelAndTextAddUp()
    {
        var latch = new InputLatch();
        var space = new KeySet();
        space.Add(KeyCode.Space);
        latch.Note(space, MouseButtons.None, new Vector2(0, 1));
        latch.NoteTyped('a');
        // The space key is no longer held in this reading, yet it must stay in the latch until a
        // frame has taken it.
        latch.Note(default, MouseButtons.Right, new Vector2(0, 2));
        latch.NoteTyped(0x1F600);
        // 0xD800 is half of a surrogate pair and no character by itself, so it is dropped, while
        // 0x1F600 above is a full code point and becomes two chars.
        latch.NoteTyped(0xD800);
        latch.NoteTyped('b');

        var first = new InputSnapshot();
        latch.Take(ref first);
        var second = new InputSnapshot();
        latch.Take(ref second);

        Assert.True(first.keys.Contains(KeyCode.Space));
        Assert.Equal(MouseButtons.Right, first.mouseButtons);
        // Wheel movement is summed over the readings: 1 + 2 = 3.
        Assert.Equal(new Vector2(0, 3), first.scroll);
        Assert.Equal("a\U0001F600b", first.Text);
        // The right button was held in the last reading, but the second frame still gets nothing.
        // Held input must be noted again for every frame.
        Assert.Equal(new InputSnapshot(), second);
    }

    /// <summary>A window whose events are read several times a frame, each reading noted in the latch.</summary>
    private sealed class ReadEveryFewMilliseconds : IInputDevice
    {
        private readonly InputLatch latch = new();

        public Vector2 Pointer { get; init; }

        public void Read(MouseButtons held) => latch.Note(default, held, Vector2.Zero);

        /// <summary>
        /// Take needs a snapshot to fill, so the pointer position is set first and the latched
        /// buttons are merged into it.
        /// </summary>
        public InputSnapshot Poll()
        {
            var frame = new InputSnapshot { mousePosition = Pointer };
            latch.Take(ref frame);
            return frame;
        }

        public void SetCursor(CursorLockMode lockState, bool visible)
        {
        }
    }
}
