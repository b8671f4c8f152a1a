/*
 * Rides the stunt park with the scripted pilot and checks what the run timer records and what
 * restarts do to it. Most tests start a StuntRunFixture, ride until the timer reaches some state,
 * then press a key or crash and read the timer again. The timer, the bike and the crash flag are
 * static state belonging to the scene in play, so anything needed from an earlier run must be
 * taken before a restart or a second load. The last test replays a finished run's tape in a new
 * host and again in a separate process.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Missions;
using Game.Riding;
using Game.Scenes;
using Game.Scenes.StuntRun;
using Game.Tests.Guards;
using Game.Tests.TestSupport;

namespace Game.Tests.Riding;

/// <summary>
/// The stunt park ridden to the finish by the pilot: the clock, the splits, the kept best run and its ghost, the
/// instant restarts, and the run handed out as a recording that plays to the same finish, here and in a process
/// of its own.
/// </summary>
public sealed class StuntRunTimingTests
{
    /// <summary>
    /// Looked up afresh on each use, so after another scene is loaded it gives that scene's timer
    /// and not the one a test began with.
    /// </summary>
    private static StuntRunTimer Timer => StuntRunTimer.current!;

    [Fact]
    public void PilotedRun_IsTimedInPhysicsSteps_WithASplitAsEachCheckpointIsPassed()
    {
        var run = StuntRunFixture.Start();
        double started = Time.time, finished = double.NaN;
        var crossed = new List<float>();
        var gates = Timer.checkpoints.Select(c => c.position.X).ToArray();
        // The handler notes the clock in the first frame that finds the bike at or past the next
        // gate, one gate a frame at most. It therefore relies on the checkpoints being listed in
        // riding order along X. NaN marks the finish time as not yet taken, so later frames do not
        // overwrite it.
        run.Host.FrameStepped += () =>
        {
            if (crossed.Count < gates.Length && Motorcycle_Controller.instance is { } bike && bike.body.transform.position.X >= gates[crossed.Count])
                crossed.Add(Timer.Seconds);
            if (Timer.IsFinished && double.IsNaN(finished)) finished = Time.time;
        };

        Assert.True(run.RideUntil(() => Timer.IsFinished), "the pilot did not reach the finish gate");

        // The game clock between the frame the run started in and the finish frame holds the same steps, give or take one each end.
        Assert.InRange(Timer.Seconds, finished - started - 2 * Time.fixedDeltaTime, finished - started + 2 * Time.fixedDeltaTime);
        // Exact equality is meant: the seconds must come from the step count, not from a sum that
        // gathers rounding error.
        Assert.Equal(Timer.Steps * Time.fixedDeltaTime, Timer.Seconds);
        Assert.Equal(gates.Length, crossed.Count);
        for (int i = 0; i < gates.Length; i++)
        {
            // The quarter second allows for the checkpoint being triggered a little before or
            // after the body's own position passes the gate.
            Assert.InRange(Timer.Split(i), crossed[i] - 0.25f, crossed[i] + 0.25f);
            if (i > 0) Assert.True(Timer.Split(i) > Timer.Split(i - 1));
        }
        Assert.True(Timer.Split(gates.Length - 1) < Timer.Seconds);
        Assert.Contains(run.Host.Log.Lines, l => l.StartsWith($"Stunt run: Stunt park finished in {RunTimeLabels.Format(Timer.Seconds)} ({Timer.Steps} steps)", StringComparison.Ordinal));
        Assert.Equal(Timer.Seconds, StuntRecords.BestTime("Stunt park"));
    }

    [Fact]
    public void SecondRun_AfterAnInstantRestart_RidesBesideTheGhostOfTheFirst_WithSplitsAgainstIt()
    {
        var run = StuntRunFixture.Start();
        Assert.True(run.RideUntil(() => Timer.IsFinished));
        // Taken before the restart, because it is compared by reference below: the run now raced
        // against must be this same object.
        var first = Timer.LastRun!;

        run.Tap(KeyCode.R);
        Assert.False(Timer.IsFinished);
        Assert.Equal(0, Timer.Steps);
        run.Host.Step();
        Assert.InRange(run.BikeX, -0.5f, 0.5f);

        var ghost = Timer.ghost!;
        Assert.Same(first, Timer.Best);
        // A collider under one of the ghost's own parts could knock against the bike being ridden.
        Assert.DoesNotContain(ghost.GetComponentsInChildren<Engine.Physics.Collider>(), c => c.transform.parent?.name.StartsWith("ghost", StringComparison.Ordinal) == true);
        // While the bike stands at the start, the gap grows with the clock. These 60 frames are
        // also the one second by which the same pilot then trails its earlier ride.
        run.Host.Step(60);
        Assert.True(ghost.Gap is { } waited && Math.Abs(waited - Timer.Seconds) < 0.1f, $"standing at the start, the gap to the ghost is {ghost.Gap} after {Timer.Seconds} s");
        Assert.True(run.RideUntil(() => Timer.Seconds > 4f));
        Assert.True(ghost.Gap is { } riding && Math.Abs(riding - 1f) < 0.3f, $"a second behind the same ride, the gap to the ghost is {ghost.Gap}");
        Assert.False(run.Manager.LevelUpPanel.activeSelf, "the won level's success panel came up over the ride for time");
        // The fixture keeps its pilot across the restart, and a pilot that has flipped once does
        // not flip again. Stopping at the first split keeps the comparison ahead of the big
        // kicker.
        Assert.True(run.RideUntil(() => Timer.LastSplit >= 0));
        Assert.NotNull(Timer.SplitGap(0));
    }

    [Fact]
    public void ReturnToCheckpoint_Key_PutsANewBikeThereWithinAFrame_AndTheClockRunsOn()
    {
        var run = StuntRunFixture.Start();
        // LastSplit is negative until a checkpoint has been passed, so this rides just beyond the
        // first one.
        Assert.True(run.RideUntil(() => Timer.LastSplit >= 0));
        // Half a second more carries the bike away from the checkpoint, so the position check
        // below depends on the return having happened.
        run.Host.Step(30);
        float before = Timer.Seconds;

        run.Tap(KeyCode.C);
        run.Host.Step();

        Assert.InRange(run.BikeX, Checkpoint.lastPoint!.position.X - 0.5f, Checkpoint.lastPoint.position.X + 0.5f);
        Assert.True(Timer.Seconds > before);
        Assert.True(Timer.IsRunning);
    }

    [Fact]
    public void RestartOnCrash_On_SendsACrashedBikeBackByItself()
    {
        var run = StuntRunFixture.Start();
        StuntRecords.RestartOnCrash = true;
        run.CrashByWheelie();

        // The extra 0.1 s leaves a few frames after the pause for the restart to take place.
        run.Host.StepSeconds(StuntRunTimer.CrashPause + 0.1f);

        Assert.True(Motorcycle_Controller.isControllable);
        Assert.InRange(run.BikeX, -0.5f, 0.5f);
        Assert.Equal(1, StoredSettings.GetInt(StuntRecords.RestartOnCrashKey));
    }

    [Fact]
    public void CrashJustAfterASplit_TakesTheSplitOffWithTheClock_ForTheFailurePanel()
    {
        var run = StuntRunFixture.Start();
        Assert.True(run.RideUntil(() => Timer.LastSplit >= 0));
        var split = GameObject.Find("Split")!.GetComponent<Engine.UI.Text>()!;
        // The split must be showing first, or the empty text at the end would prove nothing.
        Assert.NotEqual("", split.text);

        run.CrashByWheelie();
        run.Host.StepUntil(() => run.Manager.panelShown, 60 * 5);
        // One more frame lets the split display catch up with the panel that has just appeared.
        run.Host.Step();

        Assert.True(run.Manager.panelShown, "no failure panel after the crash");
        Assert.Equal("", split.text);
    }

    [Fact]
    public async Task HandedOutRun_ReplaysToTheSameFinish_HereAndInAProcessOfItsOwn()
    {
        var run = StuntRunFixture.Start();
        Assert.True(run.RideUntil(() => Timer.IsFinished));
        var original = Timer.LastRun!;
        // This line holds the formatted time and the step count, so finding it again in a replay's
        // output shows that both came out the same.
        string finishLine = run.Host.Log.Lines.Last(l => l.StartsWith("Stunt run: ", StringComparison.Ordinal));

        using (var replay = new ReplayInputDevice(new MemoryStream(original.Tape)))
        {
            var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Input = replay }).LoadScene(StuntRunScene.Name);
            while (!replay.IsFinished) host.Step();
            // One frame is played beyond the end of the tape before the timer is read.
            host.Step();
            Assert.True(Timer.IsFinished, "the replay did not reach the finish gate");
            Assert.Equal(original.Steps, Timer.Steps);
            Assert.Equal(original.Score, Timer.LastRun!.Score);
            Assert.Contains(finishLine, host.Log.Lines);
        }

        using var data = new TempFolder();
        string file = StuntReplayFiles.Export(data.Path, original)!;
        // The temporary folder holds the exported file and also serves as the other process's data
        // folder, so it must last until the awaited run has ended.
        string output = await ReplayDeterminismTests.RunGame("--headless", "--replay", file, "--data-dir", data.Path);
        Assert.Contains(finishLine, output);
    }
}
