using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Frontend;
using Game.Riding;
using Game.Scenes;
using Game.Scenes.Music;
using Game.Tests.Campaign;
using Game.Tests.Riding;

namespace Game.Tests.Guards;

/// <summary>
/// Steady frames of the game's busiest scenes make no garbage, so the collector never stops play. Each scene is
/// first played past its one-off moments (the instruction being typed, the first path queries and contacts).
/// </summary>
public class FrameAllocationTests
{
    private const int WarmUpFrames = 240;
    private const int MeasuredFrames = 120;

    public static TheoryData<string> Scenes() => ["city with thugs closing in", "stunt bike idling at the start", "menu", "bike shop"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SteadyFrames_AllocateNothing(string scene)
    {
        // A first run pays what a process pays once (caches shared by every run, filled in whatever order the
        // other tests ran); only the second run's steady frames are measured.
        SteadyFrameBytes(scene);

        Assert.Equal(0, SteadyFrameBytes(scene));
    }

    private static long SteadyFrameBytes(string scene)
    {
        var host = Start(scene);
        host.Step(WarmUpFrames);
        // The music loop plays through every one of these.
        Assert.True(SceneMusic.Source?.isPlaying);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The bike ridden from the first checkpoint to the second: new contacts with every piece, pieces that the
    /// bike sets going, jumps. A first ride makes what a process makes once (named operations found, buffers
    /// rented); the second, in a run of its own, must then make nothing between the gates.
    /// </summary>
    [Fact]
    public void RiddenStuntRun_BetweenTheFirstTwoGates_AllocatesNothing()
    {
        RideBetweenTheFirstTwoGates();

        long allocated = RideBetweenTheFirstTwoGates();

        Assert.Equal(0, allocated);
    }

    private static long RideBetweenTheFirstTwoGates()
    {
        var run = StuntRunFixture.Start();
        var pilot = new StuntRunPilot();
        float first = run.CheckpointNumber(1).transform.position.X, second = run.CheckpointNumber(2).transform.position.X;
        long allocated = 0;
        for (int frame = 0; frame < 60 * 60 && run.BikeX < second - 2f; frame++)
        {
            run.Hold([.. pilot.Keys()]);
            bool measured = run.BikeX > first + 2f;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step();
            if (measured) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.False(Motorcycle_Controller.crashed);
        Assert.True(run.BikeX >= second - 2f, "The pilot did not reach the second gate.");
        return allocated;
    }

    private static HeadlessHost Start(string scene)
    {
        switch (scene)
        {
            case "city with thugs closing in":
                // The first street fight, taken: the thugs walk the streets towards a hero who waits for them.
                return CityRun.Start(1).TakeMission().Host;
            case "stunt bike idling at the start":
                return StuntRunFixture.Start().Host;
            case "bike shop":
                // The showroom turning its bike, with the rows and bars rebuilt every frame.
                return Started(SceneNames.Store);
            default:
                return Started(SceneNames.MainMenu);
        }
    }

    private static HeadlessHost Started(string sceneName)
    {
        var store = new MemorySettingsStore(new CaptureLogSink());
        store.SetInt("Lan", 1);
        store.SetInt("Policy", 2);
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(sceneName);
        host.Step();
        return host;
    }
}
