using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Input;

using Input = Engine.Input.Input;

public class RecordingTests
{
    private sealed class Steered : Component, IUpdatable
    {
        public void Update()
        {
            var push = new Vector3(Input.GetAxis("Horizontal"), Input.GetAxisRaw("Vertical"), Input.GetAxis("Mouse X"));
            if (Input.GetButtonDown("Jump")) push.Y += 10f;
            transform.position += push * Time.deltaTime;
        }
    }

    private static ScriptedInputDevice Script() => new ScriptedInputDevice()
        .At(2, d => d.Press(KeyCode.D))
        .At(9, d => d.Tap(KeyCode.Space).MoveMouse(40, 12.5f))
        .At(14, d => d.Release(KeyCode.D).SetStick(GamepadAxis.LeftY, -0.75f).Click(320, 200))
        .At(20, d => d.Touch(1, 5, 5).Type("ok").Scroll(-1))
        .At(25, d => d.Lift(1).SetStick(GamepadAxis.LeftY, 0f));

    [Fact]
    public void ReplayedRecording_RepeatsEveryFrameAndTheOutcomeBitForBit()
    {
        using var file = new MemoryStream();
        List<InputSnapshot> recorded;
        List<float> recordedDeltas;
        Vector3 recordedEnd;
        using (var recorder = new InputRecorder(Script(), file, leaveOpen: true))
        {
            (recorded, recordedDeltas, recordedEnd) = Play(recorder, host =>
            {
                // Uneven frames, as on the desktop.
                host.FrameDelta = Time.frameCount % 3 == 0 ? 1f / 30f : 1f / 60f;
                return true;
            });
        }

        file.Position = 0;
        using var replay = new ReplayInputDevice(file);
        var (replayed, replayedDeltas, replayedEnd) = Play(replay, host =>
        {
            if (replay.NextFrameDelta is not { } delta) return false;
            host.FrameDelta = delta;
            return true;
        });

        Assert.Equal(recorded, replayed);
        Assert.Equal(recordedDeltas, replayedDeltas);
        Assert.Equal(BitsOf(recordedEnd), BitsOf(replayedEnd));
        Assert.True(replay.IsFinished);
        Assert.Equal(30, replay.FramesReplayed);
    }

    private static (List<InputSnapshot>, List<float>, Vector3) Play(IInputDevice device, Func<HeadlessHost, bool> beforeFrame)
    {
        var host = new HeadlessHost(
            new SceneCatalog().Add("Test", _ => new GameObject("Steered").AddComponent<Steered>()),
            new HeadlessOptions { Input = device });
        host.LoadScene("Test");
        var snapshots = new List<InputSnapshot>();
        var deltas = new List<float>();
        var input = host.Run.GetSystem<InputSystem>();
        for (int frame = 0; frame < 30 && beforeFrame(host); frame++)
        {
            host.Step();
            snapshots.Add(input.Snapshot);
            deltas.Add(Time.unscaledDeltaTime);
        }
        return (snapshots, deltas, GameObject.Find("Steered")!.transform.position);
    }

    private static (int, int, int) BitsOf(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
