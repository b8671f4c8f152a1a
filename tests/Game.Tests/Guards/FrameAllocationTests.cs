using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Frontend;
using Game.Scenes;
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

    public static TheoryData<string> Scenes() => ["city with thugs closing in", "stunt bike idling at the start", "menu"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void SteadyFrames_AllocateNothing(string scene)
    {
        var host = Start(scene);
        host.Step(WarmUpFrames);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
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
            default:
                var store = new MemorySettingsStore(new CaptureLogSink());
                store.SetInt("Lan", 1);
                store.SetInt("Policy", 2);
                var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.MainMenu);
                host.Step();
                return host;
        }
    }
}
