using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Ads;
using Game.Level;
using Game.Tests.TestSupport;
using Game.Scenes.Hero;
using Game.Scenes.LevelScreen;

namespace Game.Tests.Level;

/// <summary>
/// A level scene with the whole level screen, a hero and the given rows; the scenes its buttons lead to
/// exist so that their loads can be seen.
/// </summary>
internal sealed class LevelFixture
{
    private LevelFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public MyGameManager Manager => MyGameManager.instance!;

    public GameObject Hero => Manager.Player[Manager.PlayerId];

    public FakeInterstitials Ads { get; } = new();

    public static LevelFixture Start(params Func<MyGameManager.PlayerData>[] rows) => Start(1f / 60f, rows);

    /// <summary>Loads the level and runs its first frame (the manager's start-up), before any mission.</summary>
    public static LevelFixture Start(float frameDelta, params Func<MyGameManager.PlayerData>[] rows)
    {
        var catalog = new SceneCatalog()
            .Add(GameHeadless.SceneName, _ =>
            {
                var ground = new GameObject("Ground");
                ground.transform.position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
                var hero = HeroBuilder.Build(Vector3.Zero);
                var manager = LevelScreenBuilder.Build(rows.Select(r => r()), [hero]);
                HeroBuilder.AddVehicleButton(hero, manager.Controls);
            })
            .Add("MainMenu", _ => new GameObject("Menu"))
            .Add("Store", _ => new GameObject("Shop"));
        var fixture = new LevelFixture(GameHeadless.Host(catalog, GameHeadless.SceneName, frameDelta));
        AdRequests.current = fixture.Ads;
        fixture.Host.Step();
        return fixture;
    }

    /// <summary>Takes the mission (as the hero's trigger does) and confirms the instruction when asked.</summary>
    public void BeginLevel(bool confirm = true)
    {
        Manager.Init();
        if (confirm) Manager.OK();
    }

    public string ActiveSceneName => SceneManager.GetActiveScene().name;
}
