/*
 * Covers the components that put things into the world: Spawner, which resets a fallen object,
 * RespawnMonsterC, SpawnPetC, SpawnPlayerC and the experience orb. Objects to be created are
 * passed as Template values, whose function builds the body when it is needed. The tests step the
 * host and then look for the result by tag, through the summoner's pet, or in the stored settings.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Combat;
using Kits.Rpg;

namespace Game.Tests.Combat;

public class SpawningTests
{
    [Fact]
    public void Spawner_PutsBackAnObjectBelowTheLimit_InEveryFrame_AndLeavesOneAbove()
    {
        Spawner low = null!, high = null!;
        var host = CombatHost.Start(_ =>
        {
            // The start position is itself below the limit of 0, so the object is still under it
            // after being put back and must be reset again in the following frames.
            low = new GameObject("Low").AddComponent<Spawner>();
            (low.startPosition, low.underY) = (new Vector3(1f, -5f, 2f), 0f);
            high = new GameObject("High").AddComponent<Spawner>();
            (high.startPosition, high.underY) = (new Vector3(0f, 3f, 0f), 0f);
        });
        host.Step();
        for (int i = 0; i < 3; i++)
        {
            low.transform.position = new Vector3(9f, -20f + i, 9f);
            high.transform.position = new Vector3(5f, 1f + i, 5f);
            host.Step();
            Assert.Equal(low.startPosition, low.transform.position);
            Assert.Equal(new Vector3(5f, 1f + i, 5f), high.transform.position);
        }
    }

    /// <summary>
    /// The values seed the random choices, so the checks must hold for whichever point and offset
    /// are drawn.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Respawn_MakesOneEnemyAtOneOfThePoints_OffsetInPlusXAndZ_After3Seconds_AndGoesASecondLater(int randomStart)
    {
        // Each point has its own height. The random offset touches only X and Z, so the enemy's Y
        // tells which point was chosen.
        Vector3[] points = [new(0f, 0f, 0f), new(100f, 2f, 0f), new(0f, 4f, 100f)];
        var enemy = new Template("Brute", () => new GameObject("Brute body") { tag = "Enemy" });
        GameObject respawner = null!;
        var host = CombatHost.Start(_ =>
        {
            foreach (var point in points) new GameObject("Point") { tag = "SpawnPoint" }.transform.position = point;
            respawner = new GameObject("Respawner");
            respawner.AddComponent<RespawnMonsterC>().enemy = enemy;
        }, randomStart: randomStart);

        // The enemy is due at 3 s, between the checks at 2.95 and 3.05 s. The respawner goes at 4
        // s, between those at 3.95 and 4.1 s.
        host.StepSeconds(2.95f);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Enemy"));
        host.StepSeconds(0.1f);
        var made = Assert.Single(GameObject.FindGameObjectsWithTag("Enemy"));
        // The function names the body "Brute body", so the name "Brute" must come from the
        // template.
        Assert.Equal("Brute", made.name);
        var at = made.transform.position;
        var from = Assert.Single(points, p => p.Y == at.Y);
        Assert.InRange(at.X - from.X, 0f, 10f);
        Assert.InRange(at.Z - from.Z, 0f, 10f);

        host.StepSeconds(0.9f);
        Assert.True(respawner.IsAlive());
        host.StepSeconds(0.15f);
        Assert.False(respawner.IsAlive());
    }

    [Fact]
    public void Respawn_WithoutSpawnPoints_MakesNothing_AndGoesAfterDelayPlusOne()
    {
        GameObject respawner = null!;
        var host = CombatHost.Start(_ =>
        {
            respawner = new GameObject("Respawner");
            respawner.AddComponent<RespawnMonsterC>().enemy = new Template("Brute", () => new GameObject("Brute") { tag = "Enemy" });
        });
        // Having no point to use must not stop the respawner from removing itself at the usual 4
        // s.
        host.StepSeconds(3.95f);
        Assert.True(respawner.IsAlive());
        host.StepSeconds(0.1f);
        Assert.False(respawner.IsAlive());
        Assert.Empty(GameObject.FindGameObjectsWithTag("Enemy"));
    }

    private static Template Pet() => new("Pet", () =>
    {
        var pet = new GameObject("Pet") { tag = RpgSides.Ally };
        pet.AddComponent<CharacterStatus>();
        pet.AddComponent<CompanionAI>();
        return pet;
    });

    /// <summary>
    /// Makes a summoning bullet that knows its summoner through BulletStatus.shooter. The host must
    /// already be running, and tune sets the fields before the next frame, when the pet is created.
    /// </summary>
    private static GameObject Summon(AttackTrigger summoner, Action<SpawnPetC> tune)
    {
        var bullet = new GameObject("Summon");
        bullet.transform.position = new Vector3(2f, 1f, 3f);
        bullet.AddComponent<BulletStatus>().shooter = summoner.gameObject;
        var spawn = bullet.AddComponent<SpawnPetC>();
        spawn.petPrefab = Pet();
        tune(spawn);
        return bullet;
    }

    [Fact]
    public void Summon_ASecondTime_KillsTheFirstCompanion_AndTheNewOneFollowsTheSummoner()
    {
        AttackTrigger hero = null!;
        var host = CombatHost.Start(_ => hero = BulletYard.Character("Player", Vector3.Zero).gameObject.AddComponent<AttackTrigger>());
        var bullet = Summon(hero, _ => { });
        host.Step(2);
        var first = hero.pet!;
        Assert.False(bullet.IsAlive());
        // The pet appears 0.3 above the bullet, which was at y = 1.
        Assert.Equal(new Vector3(2f, 1.3f, 3f), first.transform.position);
        Assert.Equal(hero.transform, first.GetComponent<CompanionAI>()!.master);

        // The second summon must replace hero.pet and kill the old companion, so that the summoner
        // has one living pet at a time.
        Summon(hero, _ => { });
        host.Step(2);
        Assert.NotSame(first, hero.pet);
        Assert.True(first.GetComponent<CharacterStatus>()!.dead);
        Assert.False(hero.pet!.GetComponent<CharacterStatus>()!.dead);
    }

    /// <summary>
    /// Level 50 shows the two shares being cut separately: 10 * 50 / 99 = 5.05 becomes 5 and 200 *
    /// 49 / 99 = 98.98 becomes 98, giving 103. Cutting only the sum would give 104. Levels 1 and
    /// 100 give the plain minimum and maximum.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(50, 103)]
    [InlineData(100, 200)]
    public void Summon_ScalesTheStatsToTheSummonersLevel_TruncatingEachShare(int level, int attack)
    {
        AttackTrigger hero = null!;
        var host = CombatHost.Start(_ => hero = BulletYard.Character("Player", Vector3.Zero).gameObject.AddComponent<AttackTrigger>());
        hero.GetComponent<CharacterStatus>()!.level = level;
        Summon(hero, s =>
        {
            s.autoSetLvStatus = true;
            s.minStatus = new StatSet(10, 5, 5, 5, 100, 40);
            s.maxStatus = new StatSet(200, 5, 5, 5, 1000, 400);
        });
        host.Step(2);
        var pet = hero.pet!.GetComponent<CharacterStatus>()!;
        Assert.Equal(attack, pet.status.atk);
        // The pet must start full: its current health and mana equal the totals worked out from
        // the scaled stats.
        Assert.Equal((pet.totalStatus.health, pet.totalStatus.mana), (pet.health, pet.mana));
    }

    [Fact]
    public void Summon_WithMaxLevelBelow2_IsLoggedAsAConfigurationFault_AndGivesTheFullStats()
    {
        AttackTrigger hero = null!;
        var host = CombatHost.Start(_ => hero = BulletYard.Character("Player", Vector3.Zero).gameObject.AddComponent<AttackTrigger>());
        hero.GetComponent<CharacterStatus>()!.level = 7;
        // A maxLevel of 1 leaves no range of levels to scale over, since maxLevel - 1 is 0. The
        // pet then gets the maximum stats, 60 attack, although the summoner is only level 7.
        Summon(hero, s => (s.autoSetLvStatus, s.maxLevel, s.maxStatus) = (true, 1, new StatSet(60, 6, 6, 6, 600, 60)));
        host.Step(2);
        Assert.Equal(60, hero.pet!.GetComponent<CharacterStatus>()!.status.atk);
        Assert.Contains(host.Log.Lines, l => l.Contains("maxLevel must be at least 2"));
    }

    /// <summary>
    /// The hero is built at the origin, so any other position in the test must have come from
    /// SpawnPlayerC.
    /// </summary>
    private static Template Hero() => new("Hero", () => BulletYard.Character("Player", Vector3.Zero).gameObject);

    [Fact]
    public void SpawnPlayer_WithoutAPlayer_CreatesItHere_PointsTheCameraAtIt_StoresThePlace_AndLocksTheCursor()
    {
        FollowCamera camera = null!;
        var host = CombatHost.Start(_ =>
        {
            camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<FollowCamera>();
            var spawn = new GameObject("PlayerSpawn1");
            spawn.transform.position = new Vector3(4f, 1f, -6f);
            spawn.AddComponent<SpawnPlayerC>().player = Hero();
        });
        host.Step();
        var player = GameObject.FindWithTag("Player")!;
        Assert.Equal(new Vector3(4f, 1f, -6f), player.transform.position);
        Assert.Equal(player.transform, camera.target);
        Assert.Equal((4f, 1f, -6f), (host.Settings.GetFloat("PlayerX", 0f), host.Settings.GetFloat("PlayerY", 0f), host.Settings.GetFloat("PlayerZ", 0f)));
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.False(Cursor.visible);
    }

    [Theory]
    [InlineData(false, 7f)]
    [InlineData(true, -2f)]
    public void SpawnPlayer_WithAPlayer_MovesItToItsSpawnPoint_UnlessAGameWasLoaded_AndClearsTheFlag(bool loading, float expectedX)
    {
        var host = CombatHost.Start(_ =>
        {
            var player = BulletYard.Character("Player", new Vector3(-2f, 0f, 0f));
            player.spawnPointName = "Gate";
            new GameObject("Gate").transform.position = new Vector3(7f, 0f, 1f);
            new GameObject("Spawn").AddComponent<SpawnPlayerC>().player = Hero();
            // The flag is static and outlives the scene. If it were not cleared after use, the
            // next scene would also leave the player where it stands.
            SpawnPlayerC.onLoadGame = loading;
        });
        host.Step();
        // A template is supplied here too, so a single tagged object shows that the existing
        // player was kept and no second one made.
        var placed = Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Equal(expectedX, placed.transform.position.X);
        // The default of 99 matches neither row, so the check fails if no position was stored.
        Assert.Equal(expectedX, host.Settings.GetFloat("PlayerX", 99f));
        Assert.False(SpawnPlayerC.onLoadGame);
    }

    [Fact]
    public void GainExp_GrantsThePlayerItsExperienceOnce()
    {
        CharacterStatus player = null!;
        var host = CombatHost.Start(_ =>
        {
            player = BulletYard.Character("Player", Vector3.Zero);
            new GameObject("Orb").AddComponent<GainEXPC>();
        });
        // Ten frames would give 200 if the orb paid out in each one.
        host.Step(10);
        Assert.Equal(20, player.exp);
    }
}
