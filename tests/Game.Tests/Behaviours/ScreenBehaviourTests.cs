/*
 * Checks behaviours that act on the screen and the cursor: MoveImage sliding and resizing a UI
 * element, ShowTip and MinimapOnOffC toggling objects by key, and LockMouseC holding or releasing
 * the cursor. The tests are independent; each builds its scene in a headless host, feeds keys or
 * clicks to the ScriptedInputDevice where it needs them, and calls Step so that the behaviours
 * read them before the asserts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Behaviours;
using Game.Tests.TestSupport;

namespace Game.Tests.Behaviours;

public class ScreenBehaviourTests
{
    [Fact]
    public void MoveImage_MovesAndResizesInTheSameFrame_AndStopsExactlyOnTarget()
    {
        RectTransform rect = null!;
        var host = GameHeadless.Host(_ =>
        {
            var canvas = UiBuilder.Canvas();
            rect = UiBuilder.Element(canvas.transform, "Note", UiPlace.Center(100f, 100f));
            rect.anchoredPosition = new Vector2(0f, 0f);
            var slide = rect.gameObject.AddComponent<MoveImage>();
            (slide.onMoving, slide.onScaling) = (true, true);
            // The anchored position has two components, so the 9 in Z must have no effect on where
            // the element ends.
            slide.destinationPosition = new Vector3(30f, 40f, 9f);
            slide.size = new Vector2(160f, 100f);
            slide.speed = 600f;
            slide.scalingSpeed = 300f;
        }, frameDelta: 0.05f);

        host.Step();
        // Both moved in the first frame, along the way and short of the targets.
        var moved = rect.anchoredPosition;
        // The target (30, 40) is 50 units from the start, so a length of at most 49 is still short
        // of it.
        Assert.InRange(moved.Length(), 1f, 49f);
        // 30 / 40 = 0.75, so the element travels on the straight line to the target rather than
        // finishing one axis first.
        Assert.Equal(0.75f, moved.X / moved.Y, 3);
        Assert.InRange(rect.sizeDelta.X, 101f, 159f);
        host.Step();
        Assert.Equal(new Vector2(30f, 40f), rect.anchoredPosition);
        // Position and size finish independently: the element has arrived while its width is still
        // growing.
        Assert.True(rect.sizeDelta.X < 160f);
        // Ten further frames let the size finish and would reveal a position that drifts past its
        // target.
        host.Step(10);
        Assert.Equal((new Vector2(30f, 40f), new Vector2(160f, 100f)), (rect.anchoredPosition, rect.sizeDelta));
    }

    [Fact]
    public void PressingHTwice_HidesTheTipAndShowsItAgain_AndMTogglesTheMinimap()
    {
        ShowTip tip = null!;
        GameObject map = null!;
        var host = GameHeadless.Host(_ =>
        {
            tip = new GameObject("Tip").AddComponent<ShowTip>();
            tip.card = new GameObject("Card");
            map = new GameObject("Minimap");
            new GameObject("MapSwitch").AddComponent<MinimapOnOffC>().minimapCam = map;
            // This switch has no map assigned and sees the same M presses, so the test also covers
            // a missing minimapCam.
            new GameObject("NoMap").AddComponent<MinimapOnOffC>();
        });
        var keys = (ScriptedInputDevice)host.Input;

        host.Step();
        Assert.True(tip.card!.activeSelf);
        keys.Tap(KeyCode.H);
        host.Step();
        Assert.False(tip.card.activeSelf);
        // A frame without a tap separates the two presses of H.
        host.Step();
        keys.Tap(KeyCode.H);
        host.Step();
        Assert.True(tip.card.activeSelf);

        keys.Tap(KeyCode.M);
        host.Step();
        Assert.False(map.activeSelf);
        host.Step();
        keys.Tap(KeyCode.M);
        host.Step();
        Assert.True(map.activeSelf);
    }

    [Fact]
    public void LockedCursor_IsLetGoByEscapeOrAPause_AndTakenAgainByAClickWhileTheGameRuns()
    {
        var host = GameHeadless.Host(_ => new GameObject("Look").AddComponent<LockMouseC>());
        var device = (ScriptedInputDevice)host.Input;
        host.Step(2);
        Assert.Equal((CursorLockMode.Locked, false), (device.CursorLockState, device.CursorVisible));

        device.Tap(KeyCode.Escape);
        host.Step();
        Assert.Equal((CursorLockMode.None, true), (device.CursorLockState, device.CursorVisible));

        Click(host, device);
        Assert.Equal(CursorLockMode.Locked, device.CursorLockState);

        // The pause is a tiny time scale, not zero, so the behaviour must not test for exactly 0.
        Time.timeScale = 0.000001f;
        host.Step();
        Assert.Equal(CursorLockMode.None, device.CursorLockState);
        // A click during the pause must leave the cursor free; the same click locks it once the
        // scale is back at 1.
        Click(host, device);
        Assert.Equal(CursorLockMode.None, device.CursorLockState);

        Time.timeScale = 1f;
        Click(host, device);
        Assert.Equal(CursorLockMode.Locked, device.CursorLockState);
    }

    /// <summary>
    /// Gives the press and the release a frame of their own, so the behaviour can see the button go
    /// down and the next call makes a fresh press.
    /// </summary>
    private static void Click(HeadlessHost host, ScriptedInputDevice device)
    {
        device.PressMouse();
        host.Step();
        device.ReleaseMouse();
        host.Step();
    }
}
