/*
 * Runs bullets, bombs, damage areas and collision rules in small headless scenes and checks where
 * things are, who is hurt and what is left alive. BulletYard supplies the bullets, walls and
 * characters and counts the hit effects shown, so a test can tell a bullet that struck something
 * from one that merely ran out of time. Most checks come in pairs of time steps placed just before
 * and just after a limit.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Behaviours;
using Game.Combat;
using Kits.Rpg;

namespace Game.Tests.Combat;

public class ProjectileTests
{
    [Fact]
    public void DelayedBullet_TouchingAWallWhileWaiting_ShowsItsEffectAndGoes_WithoutEverFlying()
    {
        var yard = new BulletYard();
        GameObject bullet = null!;
        DelayBulletMove mover = null!;
        var host = CombatHost.Start(_ =>
        {
            bullet = yard.Bullet(new Vector3(0f, 1f, -3f));
            mover = bullet.AddComponent<DelayBulletMove>();
            mover.delay = 2f;
        });
        host.Step(5);
        Assert.Equal(new Vector3(0f, 1f, -3f), bullet.transform.position);

        // The wall is created around the waiting bullet, so the contact happens although the
        // bullet has not moved, and well before its two-second delay is over.
        BulletYard.Wall(new Vector3(0f, 1f, -3f), new Vector3(4f, 2f, 0.5f));
        host.Step(5);

        Assert.False(bullet.IsAlive());
        Assert.False(mover.moving);
        Assert.Equal(1, yard.Effects);
    }

    [Fact]
    public void DelayedBullet_HangsForItsDelay_ThenFliesForItsDuration()
    {
        var yard = new BulletYard();
        GameObject bullet = null!;
        var host = CombatHost.Start(_ =>
        {
            bullet = yard.Bullet(Vector3.Zero);
            var mover = bullet.AddComponent<DelayBulletMove>();
            (mover.delay, mover.speed, mover.duration) = (0.5f, 10f, 0.5f);
        });
        // 0.45 s is just short of the 0.5 s delay, so the bullet must not have moved at all.
        host.StepSeconds(0.45f);
        Assert.Equal(Vector3.Zero, bullet.transform.position);
        // At 0.75 s the bullet has flown for 0.25 s, which at speed 10 is about 2.5 units.
        host.StepSeconds(0.3f);
        Assert.InRange(bullet.transform.position.Z, 2f, 3f);
        // At 1.05 s both delay and duration, 0.5 s each, are over. The bullet goes without an
        // effect because it hit nothing.
        host.StepSeconds(0.3f);
        Assert.False(bullet.IsAlive());
        Assert.Equal(0, yard.Effects);
    }

    [Fact]
    public void StraightBullet_TurnedInFlight_ChangesCourse_AndEndsAtAWall()
    {
        var yard = new BulletYard();
        GameObject bullet = null!;
        Transform turntable = null!;
        var host = CombatHost.Start(_ =>
        {
            turntable = new GameObject("Turntable").transform;
            bullet = yard.Bullet(Vector3.Zero);
            bullet.transform.SetParent(turntable);
            var shot = bullet.AddComponent<BulletShotC>();
            (shot.Speed, shot.duration) = (6f, 5f);
            // The wall's near face is at x = 7.75 and it spans z from -1 to 7. The first leg along
            // x = 0 stays clear of it, and only the turned course runs into it.
            BulletYard.Wall(new Vector3(8f, 0f, 3f), new Vector3(0.5f, 4f, 8f));
        });
        host.StepSeconds(0.5f);
        var before = bullet.transform.position;
        Assert.InRange(before.Z, 2.9f, 3.2f);

        turntable.rotation = Rotations.Euler(0f, 90f, 0f);
        // Turning the parent also swings the bullet from about (0, 0, 3) to (3, 0, 0). The
        // position is read again here so that the next step measures flight alone.
        var turned = bullet.transform.position;
        host.StepSeconds(0.5f);
        var step = bullet.transform.position - turned;
        Assert.InRange(step.X, 2.9f, 3.2f);
        Assert.InRange(MathF.Abs(step.Z), 0f, 0.01f);

        // From x of about 6, another second at speed 6 would reach 12, so the wall must stop the
        // bullet first.
        host.StepSeconds(1f);
        Assert.False(bullet.IsAlive());
        Assert.Equal(1, yard.Effects);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 1)]
    public void AttachedBullet_AtAWall_PassesThroughOnlyWhenPenetrating(bool penetrate, bool aliveAtTheWall, int effects)
    {
        var yard = new BulletYard();
        GameObject shooter = null!;
        GameObject bullet = null!;
        var host = CombatHost.Start(_ =>
        {
            shooter = new GameObject("Shooter");
            bullet = yard.Bullet(new Vector3(0f, 1f, 1f), shooter);
            // A kinematic body is not moved by forces or gravity, so the bullet travels only as
            // its shooter carries it.
            bullet.GetComponent<Rigidbody>()!.isKinematic = true;
            var rider = bullet.AddComponent<BulletSetParentC>();
            (rider.duration, rider.penetrate) = (1f, penetrate);
            BulletYard.Wall(new Vector3(3f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
        });
        host.Step();
        // Thirty moves of 0.2 carry the shooter 6 units, taking the bullet right through the wall
        // at x = 2.75 to 3.25. The small steps keep it from skipping over the wall between frames.
        for (int i = 0; i < 30; i++)
        {
            shooter.transform.position += new Vector3(0.2f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(aliveAtTheWall, bullet.IsAlive());
        Assert.Equal(effects, yard.Effects);
        if (!penetrate) return;

        // The 31 frames so far have used part of the one-second duration. Another 0.4 s must still
        // fall inside it, and the 0.2 s after that must pass its end.
        host.StepSeconds(0.4f);
        Assert.True(bullet.IsAlive());
        host.StepSeconds(0.2f);
        Assert.False(bullet.IsAlive());
    }

    [Fact]
    public void AttachedBullet_TurnsBeforeItIsAttached_IsPutOnTheShootersZ_AndFollowsTheShooter()
    {
        var yard = new BulletYard();
        GameObject shooter = null!;
        GameObject bullet = null!;
        var host = CombatHost.Start(_ =>
        {
            shooter = new GameObject("Shooter");
            shooter.transform.SetPositionAndRotation(new Vector3(1f, 0f, -3f), Rotations.Euler(0f, 90f, 0f));
            bullet = yard.Bullet(new Vector3(2f, 1f, 5f), shooter, rigidBody: false);
            var rider = bullet.AddComponent<BulletSetParentC>();
            (rider.setRotation, rider.rotationSetTo, rider.duration) = (true, new Vector3(0f, 30f, 0f), 5f);
        });
        host.Step();

        Assert.Equal(shooter.transform, bullet.transform.parent);
        // X and Y keep the bullet's own values, and only Z is replaced, 5 becoming the shooter's
        // -3.
        AssertNear(new Vector3(2f, 1f, -3f), bullet.transform.position);
        // The bullet faces 30 degrees in world space, not 90 + 30, which shows that the rotation
        // was set before the shooter became its parent.
        AssertNear(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 30f, 0f)), bullet.transform.forward);

        // The shooter turns from 90 to 180 degrees, so the bullet's heading goes from 30 to 120.
        // Its offset (1, 1, 0) swings to (0, 1, -1), which added to the shooter's new place (1, 0,
        // -1) gives (1, 1, -2).
        shooter.transform.rotation = Rotations.Euler(0f, 180f, 0f);
        shooter.transform.position += new Vector3(0f, 0f, 2f);
        AssertNear(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 120f, 0f)), bullet.transform.forward);
        AssertNear(new Vector3(1f, 1f, -2f), bullet.transform.position);
    }

    [Fact]
    public void ChildBullet_TakesTheDamageAndSideOfItsMaster()
    {
        var yard = new BulletYard();
        BulletStatus child = null!;
        var host = CombatHost.Start(_ =>
        {
            var master = yard.Bullet(Vector3.Zero).GetComponent<BulletStatus>()!;
            (master.totalDamage, master.shooterTag) = (77, RpgSides.Enemy);
            // The child is placed 5 units away from its master, so it can get the values only
            // through the master reference and not by contact.
            var made = yard.Bullet(new Vector3(5f, 0f, 0f));
            made.AddComponent<BulletChildGetDamageC>().master = master.gameObject;
            child = made.GetComponent<BulletStatus>()!;
        });
        host.Step();
        Assert.Equal((77, RpgSides.Enemy), (child.totalDamage, child.shooterTag));
    }

    [Fact]
    public void Bomb_AtAWall_HurtsEachEnemyInItsRadiusOnce_AndNeitherTheFarOnesNorItsOwnSide()
    {
        var yard = new BulletYard();
        CharacterStatus near = null!, second = null!, far = null!, friend = null!;
        BulletStatus bomb = null!;
        var host = CombatHost.Start(_ =>
        {
            // The bomb goes off at the wall, near z = 2. The first two enemies and the friend are
            // within the radius of 8, so the friend is spared by its side alone, while the enemy
            // at x = 30 is spared by distance.
            near = BulletYard.Character(RpgSides.Enemy, new Vector3(2f, 0f, 4f));
            second = BulletYard.Character(RpgSides.Enemy, new Vector3(-3f, 0f, 3f));
            far = BulletYard.Character(RpgSides.Enemy, new Vector3(30f, 0f, 0f));
            friend = BulletYard.Character(RpgSides.Ally, new Vector3(1f, 0f, 3f));
            var bullet = yard.Bullet(new Vector3(0f, 1f, 0f));
            bullet.AddComponent<BulletShotC>().Speed = 10f;
            bomb = bullet.GetComponent<BulletStatus>()!;
            (bomb.totalDamage, bomb.bombHitSetting.enable, bomb.bombHitSetting.bombRadius) = (30, true, 8f);
            bomb.bombHitSetting.bombEffect = yard.Effect();
            BulletYard.Wall(new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.5f));
        });
        host.StepSeconds(0.5f);

        // One hit of 30 leaves 70 of 100; a second hit on the same enemy would show as 40.
        Assert.Equal([70, 70, 100, 100], new[] { near.health, second.health, far.health, friend.health });
        // The bomb switches its own setting off as it bursts, and the two effects are the bullet's
        // hit effect and the bomb effect.
        Assert.False(bomb.bombHitSetting.enable);
        Assert.Equal(2, yard.Effects);
    }

    [Fact]
    public void DamageArea_HurtsThePlayerOncePerEntry_WithDamage50()
    {
        CharacterStatus player = null!;
        var host = CombatHost.Start(_ =>
        {
            player = BulletYard.Character("Player", new Vector3(0f, 0f, -5f));
            var pit = new GameObject("FirePit");
            var zone = pit.AddComponent<BoxCollider>();
            (zone.size, zone.isTrigger) = (new Vector3(2f, 1f, 2f), true);
            pit.AddComponent<DamageAreaC>();
        });
        // Base and current health are raised together before the totals are rebuilt, so that
        // current health does not exceed the maximum.
        player.status.health = player.health = 500;
        player.RefreshTotals();
        host.Step();
        var feet = player.GetComponent<CharacterController>()!;

        void WalkTo(float z)
        {
            for (int i = 0; i < 40; i++)
            {
                // Each frame covers a quarter of the distance left, so after 40 frames 5 units
                // have shrunk to less than 0.001. Move takes the controller through the trigger's
                // edge instead of placing it inside.
                feet.Move(new Vector3(0f, 0f, (z - player.transform.position.Z) / 4f));
                host.Step();
            }
        }
        WalkTo(0f);
        Assert.Equal(450, player.health);
        // Staying inside for two seconds and then walking out must cost nothing more; only the
        // second entry takes another 50.
        host.StepSeconds(2f);
        Assert.Equal(450, player.health);
        WalkTo(-5f);
        Assert.Equal(450, player.health);
        WalkTo(0f);
        Assert.Equal(400, player.health);
    }

    [Fact]
    public void IgnorePlayerCollision_LetsThePlayerThroughOnlyAfterAFifthOfASecond()
    {
        Collider player = null!, crate = null!;
        var host = CombatHost.Start(_ =>
        {
            var hero = BulletYard.Character("Player", Vector3.Zero);
            hero.gameObject.AddComponent<AttackTrigger>();
            player = hero.GetComponent<Collider>()!;
            var box = new GameObject("Crate");
            box.transform.position = new Vector3(0f, 0.5f, 3f);
            crate = box.AddComponent<BoxCollider>();
            box.AddComponent<IgnorePlayerCollisionC>();
        });
        Assert.Equal(player.gameObject, GlobalConditionC.mainPlayer);
        // 0.18 s and then 0.23 s lie on either side of the 0.2 s after which the pair is ignored.
        host.StepSeconds(0.18f);
        Assert.False(Physics.GetIgnoreCollision(player, crate));
        host.StepSeconds(0.05f);
        Assert.True(Physics.GetIgnoreCollision(player, crate));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
