using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Missions;
using Game.Riding;
using Game.Scenes;
using Game.Scenes.StuntRun;

namespace Game.Tests.Riding;

/// <summary>
/// The stunt run ridden once by the pilot with the input recorder on, then replayed from the recording alone:
/// every replay reaches the finish gate with the score of the recorded run, and the level is raised once.
/// </summary>
public sealed class StuntRunReplayTests
{
    private const int MostFrames = 60 * 90;

    [Fact]
    public void RecordedRun_ReplaysToTheFinishGate_WithTheSameScoreEveryTime()
    {
        var recording = new MemoryStream();
        var recorded = Record(recording);
        Assert.True(recorded.Finished, "the pilot did not reach the finish gate");
        Assert.True(recorded.Score >= 100, "the pilot's run has no flip in it");

        for (int replay = 0; replay < 2; replay++)
        {
            var run = Replay(recording.ToArray());
            Assert.True(run.Finished, $"replay {replay + 1} did not reach the finish gate");
            Assert.Equal(recorded.Score, run.Score);
            Assert.Equal(recorded.Frames, run.Frames);
            Assert.Equal(1, run.Level);
        }
    }

    private static Outcome Record(Stream into)
    {
        var pilotKeys = new ScriptedInputDevice();
        using var recorder = new InputRecorder(pilotKeys, into, leaveOpen: true);
        var host = Start(recorder);
        var pilot = new StuntRunPilot();
        var held = new List<KeyCode>();
        return Ride(host, () =>
        {
            foreach (var key in held) pilotKeys.Release(key);
            held.Clear();
            held.AddRange(pilot.Keys());
            foreach (var key in held) pilotKeys.Press(key);
        });
    }

    private static Outcome Replay(byte[] recording)
    {
        using var replay = new ReplayInputDevice(new MemoryStream(recording));
        return Ride(Start(replay), static () => { });
    }

    /// <summary>Loads the run and plays its first frame, in which the mission is taken and the bike starts.</summary>
    private static HeadlessHost Start(IInputDevice input)
    {
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Input = input }).LoadScene(StuntRunScene.Name);
        host.Step();
        return host;
    }

    private static Outcome Ride(HeadlessHost host, Action beforeFrame)
    {
        int frames = 0;
        while (!BodyTrigger.finish && !Motorcycle_Controller.crash && frames < MostFrames)
        {
            beforeFrame();
            host.Step();
            frames++;
        }
        return new Outcome(BodyTrigger.finish, Motorcycle_Controller.score, frames, StoredSettings.GetInt("CurrentLevel"));
    }

    private readonly record struct Outcome(bool Finished, int Score, int Frames, int Level);
}
