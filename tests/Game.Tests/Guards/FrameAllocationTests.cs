using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Frontend;
using Game.Riding;
using Game.Scenes;
using Game.Scenes.Music;
using Game.Tests.Campaign;
using Game.Tests.Riding;
using Kits.ThirdPerson;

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

    /// <summary>
    /// The city between missions, left to itself for half a minute after its first ten seconds: traffic at the
    /// lights, passers-by waiting at the kerbs and crossing (a look across a busy street used to outgrow the
    /// queries' lists some 30 s in).
    /// </summary>
    [Fact]
    public void CityBetweenMissions_ForHalfAMinute_AllocatesNothing()
    {
        CityBytes();

        Assert.Equal(0, CityBytes());
    }

    private static long CityBytes()
    {
        var host = CityRun.Start(1).Host;
        host.Step(10 * 60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30 * 60);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// A street fight, fought: the hero closes in and punches a thug once a second, and the gang's blows land on
    /// him in between, till two more are down. After a first blow each way and a first kill, blows, hits,
    /// flinches and their sounds make no garbage; a kill may make a little: the reward dropped and the body taken
    /// out of the physics.
    /// </summary>
    [Fact]
    public void StreetFight_BlowsTradedBothWays_AllocateNothing_AndAKillLittle()
    {
        Fight();

        var fight = Fight();

        Assert.True(fight.HeroHurt, "no thug's blow landed on the hero while measured");
        Assert.Equal(0, fight.BetweenKills);
        Assert.InRange(fight.KillBytes, 0, fight.Kills * KillAllowance);
    }

    // The reward dropped (a coin object, about 700 B), the thug's colliders and trigger body taken out of Jitter
    // (about 500 B) and an earlier reward removed; a kill made about 1.4 kB when this was written.
    private const long KillAllowance = 2048;
    private const int KillsMeasured = 2;
    private const int PunchEvery = 60;

    private readonly record struct FightBytes(long BetweenKills, long KillBytes, int Kills, bool HeroHurt);

    private static FightBytes Fight()
    {
        // The second street fight: four thugs to beat, so the two measured kills are not the one that wins.
        var run = CityRun.Start(2).TakeMission();
        var hero = CityRun.Hero.GetComponent<ThirdPersonController>()!;
        var thugs = CityRun.Manager.playerData[run.Row].Level.GetComponentsInChildren<EnemyCombatAI>(includeInactive: true);
        // Warm-up: a first blow each way and a first kill.
        int frame = 0;
        Assert.True(run.Host.StepUntil(() => Close(run, thugs, frame++) && hero.currentHealth < hero.maxHealth && CityRun.Manager.enemiesKilled >= 1, 40 * 60), "no blow landed each way");
        float healthAtStart = hero.currentHealth;
        long between = 0, atKills = 0;
        int killsAtStart = CityRun.Manager.enemiesKilled, lastKills = killsAtStart;
        bool afterKill = false;
        for (int i = 0; i < 40 * 60 && CityRun.Manager.enemiesKilled < killsAtStart + KillsMeasured; i++)
        {
            Close(run, thugs, frame++);
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // What a kill sets going may finish in the frame after it.
            bool killed = CityRun.Manager.enemiesKilled != lastKills;
            lastKills = CityRun.Manager.enemiesKilled;
            if (killed || afterKill) atKills += allocated;
            else between += allocated;
            afterKill = killed;
        }
        Assert.True(CityRun.Manager.enemiesKilled >= killsAtStart + KillsMeasured, CityRun.Status);
        Assert.False(hero.isDead);
        return new FightBytes(between, atKills, CityRun.Manager.enemiesKilled - killsAtStart, hero.currentHealth < healthAtStart);
    }

    // Walks at the nearest standing thug, and punches once a second when in reach. Always true, to step on.
    private static bool Close(CityRun run, EnemyCombatAI[] thugs, int frame)
    {
        EnemyCombatAI? target = null;
        float nearest = float.MaxValue;
        foreach (var thug in thugs)
        {
            if (!thug.IsAlive() || thug.isDead || !thug.isActiveAndEnabled) continue;
            float distance = run.Fighter.DistanceTo(thug.transform.position);
            if (distance >= nearest) continue;
            (target, nearest) = (thug, distance);
        }
        if (target is null) run.Fighter.Stop();
        else if (frame % PunchEvery == 0) run.Fighter.Fight(target, reach: 1.2f);
        else run.Fighter.WalkTo(target.transform.position, 1.2f);
        return true;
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
