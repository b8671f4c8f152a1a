/*
 * Checks the hero's punches, stamina limit, target lock and camera-relative running. Build makes a
 * hero at the origin with his combat components and one enemy per given position, then steps one
 * frame before the test acts. Enemies neither chase nor do damage, so positions and the hero's
 * state change only through what the test does. Attacks are called directly on MeleeCombat and
 * their effect is read from the enemies' health.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestSupport;
using Kits.ThirdPerson;

namespace Game.Tests.Kits;

public class HeroCombatTests
{
    private sealed class Arena
    {
        public HeadlessHost Host = null!;
        public GameObject Hero = null!;
        public MeleeCombat Combat = null!;
        public LockOn LockOn = null!;
        public List<EnemyCombatAI> Enemies = [];
    }

    private static Arena Build(params Vector3[] enemyPositions)
    {
        var arena = new Arena();
        arena.Host = GameHeadless.Host(_ =>
        {
            arena.Hero = new GameObject("Player") { tag = "Player" };
            arena.Hero.AddComponent<ThirdPersonController>();
            arena.Hero.AddComponent<MeleeManager>();
            arena.LockOn = arena.Hero.AddComponent<LockOn>();
            arena.Combat = arena.Hero.AddComponent<MeleeCombat>();
            foreach (var at in enemyPositions)
            {
                var enemy = new GameObject("Enemy").AddComponent<EnemyCombatAI>();
                enemy.transform.position = at;
                enemy.chaseTarget = false;
                enemy.attackDamage = 0f;
                arena.Enemies.Add(enemy);
            }
        });
        arena.Host.Step();
        return arena;
    }

    [Fact]
    public void Punches_HitTheNearestEnemyInFront_AlternatingHands_WithTheWeaponOnlyInTheRight()
    {
        // The enemy behind is the nearer one, 0.8 m against 1 m, so hitting the front one shows
        // that facing counts before distance.
        var arena = Build(new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, -0.8f));
        var weapon = new GameObject("Bat");
        weapon.AddComponent<MeleeWeapon>().damage = 5f;
        arena.Hero.GetComponent<MeleeManager>()!.SetRightWeapon(weapon);
        var hands = new List<string>();
        arena.Combat.onRightPunch.AddListener(() => hands.Add("R"));
        arena.Combat.onLeftPunch.AddListener(() => hands.Add("L"));
        var front = arena.Enemies[0];
        float full = front.currentHealth;

        Assert.True(arena.Combat.Punch());
        // Refused because the first punch is still under way; half a second later the next is
        // accepted and goes to the other hand.
        Assert.False(arena.Combat.Punch());
        arena.Host.StepSeconds(0.5f);
        Assert.True(arena.Combat.Punch());

        Assert.Equal(["R", "L"], hands);
        // The right hand takes 15, which is 5 more than the left hand's 10: the damage of the
        // weapon it holds.
        Assert.Equal(full - 15f - 10f, front.currentHealth);
        Assert.Equal(full, arena.Enemies[1].currentHealth);
        Assert.Same(arena.Hero.transform, weapon.transform.parent);
    }

    [Fact]
    public void TiredHero_CannotAttack()
    {
        var arena = Build(new Vector3(0f, 0f, 1f));
        var vitals = arena.Hero.GetComponent<ThirdPersonController>()!.vitals;
        // Spends nearly the whole bar; the point left over is too little to pay for a kick.
        vitals.TrySpendStamina(vitals.maxStamina - 1f);

        Assert.False(arena.Combat.Kick());
        Assert.Equal(arena.Enemies[0].maxHealth, arena.Enemies[0].currentHealth);
    }

    [Fact]
    public void LockOn_TakesTheNearestEnemy_AndReportsNoneWhenItDies()
    {
        // The distances are 9 m, about 4.2 m and 40 m, so the second enemy is the nearest although
        // it stands off to the side.
        var arena = Build(new Vector3(0f, 0f, 9f), new Vector3(3f, 0f, 3f), new Vector3(0f, 0f, 40f));
        var reported = new List<string>();
        arena.LockOn.TargetChanged += t => reported.Add(t?.gameObject.name ?? "none");
        // Build names the enemies alike, so this one is renamed before the lock; the listener
        // reads the name when the event comes.
        arena.Enemies[1].gameObject.name = "near";

        arena.LockOn.Toggle();
        Assert.Same(arena.Enemies[1], arena.LockOn.target);

        arena.Enemies[1].TakeDamage(1000f, null);
        arena.Host.Step();

        Assert.Null(arena.LockOn.target);
        Assert.Equal(["near", "none"], reported);
    }

    [Fact]
    public void Hero_WalksRelativeToTheCamera_RunsWhileStaminaLasts()
    {
        var arena = Build();
        var controller = arena.Hero.GetComponent<ThirdPersonController>()!;
        var camera = new GameObject("Camera");
        // A yaw of 90 degrees turns the camera's forward to +X, so the input (0, 1) must carry the
        // hero along X and leave Z at 0.
        camera.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        controller.cameraTransform = camera.transform;
        void Ahead() => controller.Move(new Vector2(0f, 1f), run: true);
        // Move has to be repeated for the hero to keep running: the handler renews it as frames
        // are stepped, and the direct call below gives the first step its input.
        arena.Host.FrameStepped += Ahead;
        Ahead();

        arena.Host.StepSeconds(1f);

        // He is up to running speed well within the second, along the camera's forward (+X).
        Assert.InRange(controller.speed, controller.runSpeed - 0.01f, controller.runSpeed + 0.01f);
        // Getting up to speed costs some ground, so after one second he is short of runSpeed
        // metres, but by no more than 1 m.
        Assert.InRange(arena.Hero.transform.position.X, controller.runSpeed - 1f, controller.runSpeed);
        Assert.Equal(0f, arena.Hero.transform.position.Z, 3);
        Assert.True(controller.currentStamina < controller.maxStamina);
    }
}
