/*
 * Exercises the RPG kit without a window: damage, levelling, skills, bullets, monster and
 * companion behaviour, saving and camera shake. A test builds a small scene in a callback, through
 * CombatHost.Start or the Caster helper, and keeps the components it needs in captured locals,
 * which stay null until that callback has run. It then moves time on by stepping the host and
 * reads the components' fields to judge the result. The save test also goes through the static
 * RpgSaveGame and RpgWorld, whose state does not belong to its scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Game.Tests.Combat;
using Kits.Pedestrians;
using Kits.Rpg;

namespace Game.Tests.Kits;

public class RpgKitTests
{
    /// <summary>
    /// With 100 damage, element 0 loses the defence of 20 and leaves 80, while element 1 loses the
    /// magic defence of 50 and leaves 50. Element 2 at 200 percent gives 200, untouched by the
    /// plain defence, and element 3 at 0 percent would give 0 but is raised to 1. Element 9 lies
    /// outside the four-entry table and takes the full 100 in spite of a defence of 95.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 20, 20, 100, "80")]
    [InlineData(100, 1, 20, 50, 100, "50")]
    [InlineData(100, 2, 20, 0, 200, "200")]
    [InlineData(100, 3, 0, 0, 0, "1")]
    [InlineData(0, 0, 0, 0, 100, "1")]
    [InlineData(100, 9, 95, 0, 100, "100")]
    public void Damage_IsCutByTheDefenceOfItsKind_ScaledByElement_AtLeast1(int amount, int element, int defence, int magicDefence, int effective, string text)
    {
        CharacterStatus target = null!;
        var host = CombatHost.Start(_ => target = BulletYard.Character(RpgSides.Enemy, Vector3.Zero));
        (target.status.def, target.status.mdef, target.status.health) = (defence, magicDefence, 1000);
        // The first two entries stay at 100 percent, so the effective column changes only elements
        // 2 and 3.
        target.elementEffective = [100, 100, effective, effective];
        target.RefreshTotals();
        // Health is filled by hand after the totals are refreshed, so that the drop can be
        // measured from exactly 1000.
        target.health = 1000;
        host.Step();

        Assert.Equal(text, target.OnDamage(amount, element));
        // The returned text and the health lost must agree, so the number shown is the damage
        // really taken.
        Assert.Equal(1000 - int.Parse(text), target.health);
    }

    [Fact]
    public void Damage_ToDeath_DiesOnce_AndADeadCharacterTakesNoMore()
    {
        CharacterStatus target = null!;
        var host = CombatHost.Start(_ => target = BulletYard.Character(RpgSides.Enemy, Vector3.Zero));
        int deaths = 0;
        // Counts the death event, which must be raised once although a second hit follows.
        target.onDeath.AddListener(() => deaths++);
        host.Step();
        // The hit is larger than the health left, and health must end at 0 rather than below it.
        target.OnDamage(150, 0);
        Assert.Equal("", target.OnDamage(10, 0));
        Assert.Equal((0, 1, true), (target.health, deaths, target.dead));
        // The extra tenth of a second carries the clock past the removal delay, after which the
        // body must be gone from the scene.
        host.StepSeconds(target.removeDelay + 0.1f);
        Assert.False(target.IsAlive());
    }

    /// <summary>
    /// 260 points pay 100 for level 2 and leave 160. The price grows by 1.5 to 150, which pays for
    /// level 3 and leaves 10, and the next price is 225. Two levels of growth add 4 attack, 40
    /// health and 20 mana, giving totals of 9, 140 and 120. Health and mana start at 10 and 0 so
    /// that the refill shows.
    /// </summary>
    [Fact]
    public void Experience_CarriesOverSeveralLevels_GrowingTheStatsAndFillingHealthAndMana()
    {
        CharacterStatus hero = null!;
        var host = CombatHost.Start(_ => hero = BulletYard.Character("Player", Vector3.Zero));
        hero.statusGrowth = new StatSet(2, 1, 3, 1, 20, 10);
        (hero.maxExp, hero.expGrowth, hero.health, hero.mana) = (100, 1.5f, 10, 0);
        host.Step();

        hero.GainEXP(260);

        Assert.Equal((3, 10, 225), (hero.level, hero.exp, hero.maxExp));
        Assert.Equal((9, 140, 120), (hero.totalStatus.atk, hero.totalStatus.health, hero.totalStatus.mana));
        Assert.Equal((140, 120), (hero.health, hero.mana));
    }

    /// <summary>
    /// Builds a hero with one skill on key 1 and the given mana, steps once and returns the host,
    /// the trigger and the list of bullets fired. It creates the host directly because the tests
    /// need a scripted input device to tap keys on.
    /// </summary>
    private static (Engine.Hosting.HeadlessHost, AttackTrigger, List<BulletStatus>) Caster(int mana)
    {
        var fired = new List<BulletStatus>();
        // The factory runs whenever the skill makes a bullet, so the length of the list is the
        // number of shots.
        var shot = new Template("Bolt", () =>
        {
            var bolt = new GameObject("Bolt").AddComponent<BulletStatus>();
            fired.Add(bolt);
            return bolt.gameObject;
        });
        AttackTrigger attack = null!;
        var input = new ScriptedInputDevice();
        var catalog = new SceneCatalog().Add("Test", _ =>
        {
            var hero = BulletYard.Character("Player", Vector3.Zero);
            (hero.status.matk, hero.status.mana, hero.mana) = (40, 100, mana);
            attack = hero.gameObject.AddComponent<AttackTrigger>();
            // Power works as a percentage of magic attack: 40 at 150 gives the 60 damage the
            // bullet is expected to carry.
            attack.skill.Add(new SkillSetting { key = KeyCode.Alpha1, skillPrefab = shot, manaCost = 30, cooldown = 1f, power = 150, element = 2 });
        });
        var host = new Engine.Hosting.HeadlessHost(catalog, new Engine.Hosting.HeadlessOptions { Input = input }).LoadScene("Test");
        host.Step();
        return (host, attack, fired);
    }

    [Fact]
    public void Skill_CostsMana_WaitsOutItsCooldown_AndFiresABulletFilledInByTheCaster()
    {
        var (host, attack, fired) = Caster(mana: 100);
        var input = (ScriptedInputDevice)host.Input;
        var status = attack.GetComponent<CharacterStatus>()!;

        input.Tap(KeyCode.Alpha1);
        host.Step();
        // This tap comes one step after the first, well inside the one second cooldown, so it must
        // neither fire nor cost mana: 100 less a single 30 leaves 70.
        input.Tap(KeyCode.Alpha1);
        host.Step();
        var bolt = Assert.Single(fired);
        Assert.Equal((attack.gameObject, "Player", 60, 2), (bolt.shooter, bolt.shooterTag, bolt.totalDamage, bolt.element));
        Assert.Equal(70, status.mana);

        // Waits a full cooldown on top of the steps already taken, so the next tap is due to fire.
        host.StepSeconds(1f);
        input.Tap(KeyCode.Alpha1);
        host.Step();
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void Skill_WithoutEnoughMana_FiresNothing()
    {
        // One point short of the cost of 30, the closest case that must be refused.
        var (host, attack, fired) = Caster(mana: 29);
        int refused = 0;
        attack.onNoMana.AddListener(() => refused++);
        ((ScriptedInputDevice)host.Input).Tap(KeyCode.Alpha1);
        host.Step();
        Assert.Empty(fired);
        // The refusal is reported once and takes no mana.
        Assert.Equal((1, 29), (refused, attack.GetComponent<CharacterStatus>()!.mana));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Bullet_HurtsEachEnemyItMeetsOnce_AndStopsAtTheFirstUnlessItPenetrates(bool penetrate, int hurt)
    {
        // The enemies stand at z 3, 6 and 9 with an ally in front at 1.5. A bullet that does not
        // penetrate must still reach the first enemy, so the ally may not use it up.
        var yard = new BulletYard();
        var enemies = new CharacterStatus[3];
        BulletStatus bullet = null!;
        var host = CombatHost.Start(_ =>
        {
            for (int i = 0; i < 3; i++) enemies[i] = BulletYard.Character(RpgSides.Enemy, new Vector3(0f, 0f, 3f + 3f * i));
            BulletYard.Character(RpgSides.Ally, new Vector3(0f, 0f, 1.5f));
            var made = yard.Bullet(new Vector3(0f, 1f, 0f));
            // Kinematic, so that MoveAhead alone sets the path and neither gravity nor contacts
            // bend it.
            made.GetComponent<Rigidbody>()!.isKinematic = true;
            made.AddComponent<MoveAhead>();
            bullet = made.GetComponent<BulletStatus>()!;
            (bullet.totalDamage, bullet.penetrate) = (10, penetrate);
        });
        host.StepSeconds(1.5f);
        Assert.Equal(hurt, enemies.Count(e => e.health == 90));
        // A health below 90 would mean that the same bullet had hurt an enemy twice.
        Assert.Equal(0, enemies.Count(e => e.health < 90));
        Assert.Equal(penetrate, bullet.IsAlive());
    }

    /// <summary>
    /// Carries the bullet forward at 10 m/s, so the 1.5 seconds of the test take it about 15 m,
    /// beyond the last enemy at 9.
    /// </summary>
    private sealed class MoveAhead : Component, IUpdatable
    {
        public void Update() => transform.position += new Vector3(0f, 0f, 10f * Time.deltaTime);
    }

    [Fact]
    public void Monster_ShowsItsTelegraph_ForTheWholeWindUp_BeforeEachAttack()
    {
        var attacks = new List<double>();
        var blow = new Template("Blow", () =>
        {
            // Notes the time of each blow, from which the wind-up is measured.
            attacks.Add(Time.time);
            return new GameObject("Blow");
        });
        MonsterAI monster = null!;
        GameObject warning = null!;
        var host = CombatHost.Start(_ =>
        {
            BulletYard.Character("Player", new Vector3(0f, 0f, 6f));
            var body = BulletYard.Character(RpgSides.Enemy, Vector3.Zero).gameObject;
            body.AddComponent<CharacterMover>();
            warning = new GameObject("Warning");
            warning.transform.SetParent(body.transform);
            monster = body.AddComponent<MonsterAI>();
            (monster.attackPrefab, monster.telegraph, monster.telegraphTime, monster.attackRange, monster.attackCooldown) = (blow, warning, 0.6f, 1.8f, 1f);
        });
        Assert.True(host.StepUntil(() => attacks.Count == 1, 600));
        // The monster starts 6 m away and must have walked up to about its attack range of 1.8
        // before the first blow.
        Assert.InRange(Vector3.Distance(monster.transform.position, new Vector3(0f, 0f, 6f)), 1.6f, 1.85f);
        // Measures the second attack, because there the moment the warning appears can be caught
        // to within a step.
        Assert.True(host.StepUntil(() => warning.activeSelf, 200));
        double windupStart = Time.time;
        Assert.True(host.StepUntil(() => attacks.Count == 2, 200));
        // The margins around 0.6 leave room for time advancing in whole steps.
        Assert.InRange(attacks[1] - windupStart, 0.58, 0.64);
        Assert.False(warning.activeSelf);
    }

    [Fact]
    public void Companion_WithAStatus_FightsTheArenasMonsters_AsHardAsItsAttack()
    {
        CharacterStatus monster = null!;
        var host = CombatHost.Start(_ =>
        {
            var master = BulletYard.Character("Player", new Vector3(0f, 0f, -2f));
            monster = BulletYard.Character(RpgSides.Enemy, new Vector3(0f, 0f, 5f));
            // Plenty of health lets the monster outlive the first hit, whose size is then read
            // from lastDamage.
            monster.status.health = 1000;
            monster.RefreshTotals();
            monster.health = 1000;
            var pet = BulletYard.Character(RpgSides.Ally, Vector3.Zero);
            pet.status.atk = 40;
            pet.gameObject.AddComponent<CharacterMover>();
            pet.gameObject.AddComponent<CompanionAI>().master = master.transform;
        });
        Assert.True(host.StepUntil(() => monster.health < 1000, 600));
        Assert.Equal(40, monster.lastDamage);
    }

    [Fact]
    public void SaveGame_StoresThePlayersPlace_AndLoading_PutsItBack_RaisingTheLoadFlag()
    {
        CharacterStatus hero = null!;
        var host = CombatHost.Start(_ => hero = BulletYard.Character("Player", new Vector3(3f, 0f, 4f)));
        host.Step();
        // Loading must report failure while nothing is stored, so no save may exist when this test
        // begins.
        Assert.False(RpgSaveGame.LoadGame(hero.gameObject));
        RpgSaveGame.SaveGame(hero.gameObject);
        // Moves the hero away first, or a load that did nothing would pass as well.
        hero.transform.position = new Vector3(-9f, 0f, 0f);

        Assert.True(RpgSaveGame.LoadGame(hero.gameObject));
        Assert.Equal(new Vector3(3f, 0f, 4f), hero.transform.position);
        Assert.True(RpgWorld.onLoadGame);
    }

    [Fact]
    public void CameraShake_JoltsTheView_ThenFadesBackToTheFollowPlace()
    {
        FollowCamera camera = null!;
        var host = CombatHost.Start(_ =>
        {
            camera = new GameObject("Camera").AddComponent<FollowCamera>();
            camera.target = new GameObject("Target").transform;
            // Without smoothing the camera sits exactly at its follow place, so the resting
            // position can be compared for equality.
            camera.smoothing = 0f;
        });
        host.Step();
        var rest = camera.transform.position;
        camera.Shake(0.5f, 0.3f);
        host.Step();
        Assert.True(camera.isShaking);
        Assert.NotEqual(rest, camera.transform.position);
        // The first argument of Shake bounds how far the view may be thrown, and the second is its
        // length in seconds, which the later 0.35 outlasts.
        Assert.InRange(Vector3.Distance(rest, camera.transform.position), 0f, 0.5f);
        host.StepSeconds(0.35f);
        Assert.False(camera.isShaking);
        Assert.Equal(rest, camera.transform.position);
    }
}
