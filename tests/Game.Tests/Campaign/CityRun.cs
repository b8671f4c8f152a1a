using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Level;
using Game.Missions;
using Game.Scenes;
using Game.Scenes.City;
using Game.Tests.Combat;
using Game.Tests.Frontend;
using Game.Tests.Riding;
using Game.Tests.TestSupport;
using Kits.Events;
using Kits.ThirdPerson;

namespace Game.Tests.Campaign;

/// <summary>
/// "MainScene" started at one row of the level table, the tutorial and the opening scene already seen, played through the keyboard:
/// walk to the giver, take and confirm the mission, then play it out.
/// </summary>
internal sealed class CityRun
{
    private const int FramesPerSecond = 60;
    private const float CornerReach = 1.5f;

    private CityRun(HeadlessHost host, int row)
    {
        Host = host;
        Row = row;
        Keys = (ScriptedInputDevice)host.Input;
        Pilot = new Autopilot(host, Hero.transform, Camera.main!.transform);
        Fighter = new FightBot(Keys, Hero, Camera.main!.transform);
    }

    public HeadlessHost Host { get; }

    public int Row { get; }

    public ScriptedInputDevice Keys { get; }

    public Autopilot Pilot { get; }

    public FightBot Fighter { get; }

    public LevelTableRow Table => CityScene.Table.Rows[Row];

    public static MyGameManager Manager => MyGameManager.instance!;

    public static GameObject Hero => Manager.Player[Manager.PlayerId];

    /// <summary>Frames the row's clock allows.</summary>
    public int TimeLimitFrames => (int)(Table.TotalTime * FramesPerSecond);

    /// <param name="fill">More for the store before the city starts: a bike chosen in the shop, its upgrades.</param>
    public static CityRun Start(int row, Action<ISettingsStore>? fill = null)
    {
        var store = new MemorySettingsStore(new CaptureLogSink());
        store.SetInt("CurrentLevel", row);
        fill?.Invoke(store);
        store.SetInt("Tutorial", 1);
        store.SetInt(StoryState.KeyOf(CityStory.OpeningSeen), 1);
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.MainScene);
        host.Step();
        return new CityRun(host, row);
    }

    /// <summary>The city already running on the host, at the row its stored progress points to.</summary>
    public static CityRun Attach(HeadlessHost host) => new(host, StoredSettings.GetInt("CurrentLevel"));

    /// <summary>Walks into the giver, waits for the instruction to be written out and presses OK.</summary>
    public CityRun TakeMission()
    {
        Assert.True(Pilot.WalkTo(CityLayout.MissionGiver, () => Manager.InstructionPanel.activeSelf, 10 * FramesPerSecond), "the hero did not meet the mission giver");
        Assert.True(Host.StepUntil(() => Manager.instructionText.text == MyGameManager.TypedInstruction(Manager.playerData[Row]), 30 * FramesPerSecond), "the instruction was not written out");
        Pointer.Tap(LevelButton.ObjectName(LevelButton.Ok));
        Host.Step();
        Assert.True(Manager.isTimeRunning, "the clock did not start");
        return this;
    }

    /// <summary>The frames of play left on the clock, as the manager counts it.</summary>
    public int FramesLeft => (int)(Manager.time * FramesPerSecond) + 1;

    public bool WalkTo(Vector3 target, Func<bool> until) => Pilot.WalkTo(target, until, FramesLeft);

    /// <summary>Runs (Shift held) along the street corners to the last one, until the condition holds.</summary>
    public bool RunRoute(Func<bool> until, params Vector3[] corners)
    {
        Keys.Press(KeyCode.LeftShift);
        foreach (var corner in corners)
        {
            if (until()) break;
            Pilot.WalkTo(corner, () => until() || FlatDistance(Hero.transform.position, corner) < CornerReach, FramesLeft);
        }
        bool done = until() || Pilot.WalkTo(corners[^1], until, FramesLeft);
        Keys.Release(KeyCode.LeftShift);
        return done;
    }

    /// <summary>Goes wherever the objective marker points (running with Shift held when asked), until the condition holds or the clock runs out.</summary>
    public bool FollowGuide(Func<bool> until, bool run = false)
    {
        var guide = GameObject.Find("ObjectiveGuide")!.GetComponent<ObjectiveGuide>()!;
        if (run) Keys.Press(KeyCode.LeftShift);
        bool done = Pilot.WalkTo(() => guide.target?.position, until, FramesLeft);
        Keys.Release(KeyCode.LeftShift);
        return done;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// Fights the nearest standing thug of the level until enough are down or the clock runs out; if asked, taps
    /// the ally button whenever it is back from its cooldown.
    /// </summary>
    public bool FightUntilKilled(int kills, bool callAlly = false)
    {
        var allyButton = GameObject.Find("AllyButton")!.GetComponent<Button>()!;
        var thugs = Manager.playerData[Row].Level.GetComponentsInChildren<EnemyCombatAI>(includeInactive: true);
        bool done = Host.StepUntil(() =>
        {
            var target = thugs.Where(t => t.IsAlive() && t is { isDead: false, isActiveAndEnabled: true })
                .OrderBy(t => Fighter.DistanceTo(t.transform.position)).FirstOrDefault();
            if (target is null) Fighter.Stop();
            else Fighter.Fight(target, reach: 1.2f);
            if (callAlly && allyButton.interactable) Pointer.Tap(allyButton.gameObject.name);
            return Manager.enemiesKilled >= kills;
        }, FramesLeft);
        Fighter.Stop();
        return done;
    }

    /// <summary>Rides the level's stunt bike with the stunt pilot, at the pace given, until the condition holds or the clock runs out.</summary>
    public bool RideUntil(Func<bool> until, float pace = 10f)
    {
        var pilot = new StuntRunPilot(pace);
        var held = new List<KeyCode>();
        bool done = Host.StepUntil(() =>
        {
            foreach (var key in held) Keys.Release(key);
            held.Clear();
            held.AddRange(pilot.Keys());
            foreach (var key in held) Keys.Press(key);
            return until();
        }, FramesLeft);
        foreach (var key in held) Keys.Release(key);
        return done;
    }

    /// <summary>Where the play stands, for failure messages.</summary>
    public static string Status =>
        $"kills {Manager.enemiesKilled}, checkpoints {Manager.checkPoint}, time left {Manager.time:0.0} s, hero health {Hero.GetComponent<ThirdPersonController>()!.currentHealth}";

    /// <summary>Asserts the row was won: progress moved on and the success panel came up.</summary>
    public void AssertWon()
    {
        Assert.True(Host.StepUntil(() => Manager.LevelUpPanel.activeSelf, 4 * FramesPerSecond), $"no success panel: {Status}");
        Assert.False(Manager.LevelFailPanel.activeSelf);
        Assert.Equal(Row + 1, StoredSettings.GetInt("CurrentLevel"));
    }
}
