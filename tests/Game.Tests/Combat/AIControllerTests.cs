/*
 * Checks one enemy's decisions frame by frame in an EnemyArena, whose frames last a quarter
 * second, so a countdown of 2 s is 8 frames. Each test builds the arena with its own design, steps
 * the host, and then reads the animator's flags, the agent's speed and destination, and the
 * captured log. The order of log lines matters in several tests, because it shows which branch the
 * enemy took in a frame. Later tests give the arena special meshes to pin down how patrol points
 * are picked.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Game.Combat;

namespace Game.Tests.Combat;

public class AIControllerTests
{
    /// <summary>
    /// One unit from the enemy at the origin, inside the arena's usual stopping distance of 1.5, so
    /// an attack needs no run first.
    /// </summary>
    private static readonly Vector3 Beside = new(0f, 0f, 1f);

    /// <summary>
    /// The gap is (delay + 1) / 0.25 frames: a delay of 1 s gives 8, 2 s gives 12 and 4 s gives 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 8)]
    [InlineData(2f, 12)]
    [InlineData(4f, 20)]
    public void Attack_IsRaisedForOneFrame_AndTheCooldownLastsTheDelayPlusOneSecond(float attackDelay, int framesApart)
    {
        var arena = EnemyArena.Build(e => { e.foolHardy = true; e.attackDelay = attackDelay; }, Beside);

        // One frame more than two cooldowns, so the third attack falls in the last frame: for a
        // gap of 8, index 16 of 17.
        var raised = arena.AttackFrames(2 * framesApart + 1);

        int[] expected = [0, framesApart, 2 * framesApart];
        Assert.Equal(expected, Enumerable.Range(0, raised.Length).Where(i => raised[i]));
        Assert.Equal(3, arena.Host.Log.Count("There"));
        Assert.Equal(attackDelay.ToString(System.Globalization.CultureInfo.InvariantCulture) + "at start", arena.Host.Log.Lines[0]);
        Assert.EndsWith(" location_____", arena.Host.Log.Lines[1]);
        // The flag is logged before the attack sets it: the first frame writes False and then
        // There, and the second frame writes True.
        Assert.Equal(["False ShouldAttackDelayed", "There", "True ShouldAttackDelayed"], arena.Host.Log.Lines.Skip(2).Take(3));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PerFrameLines_GoToTheDebugChannel_OffUnlessTurnedOn(bool debug)
    {
        var patrolling = Run(EnemyArena.Build(_ => { }, new Vector3(15f, 0f, 15f)));
        Assert.True(debug ? patrolling.Count("Moving") > 10 : patrolling.Count("Moving") == 0);

        // The hero is 12 away and the enemy stops at 1.5, so running 10.5 at 3 a second takes at
        // least 14 frames, enough for more than 10 lines of Here.
        var chasing = Run(EnemyArena.Build(e => e.foolHardy = true, new Vector3(0f, 0f, 12f)));
        int delayedLines = chasing.Lines.Count(l => l.EndsWith(" ShouldAttackDelayed", StringComparison.Ordinal));
        Assert.True(debug ? chasing.Count("Here") > 10 && delayedLines > 10 : chasing.Count("Here") + delayedLines == 0);
        // The start line is written whether the debug channel is on or off.
        Assert.Equal(1, chasing.Lines.Count(l => l.EndsWith("at start", StringComparison.Ordinal)));

        Engine.Logging.CaptureLogSink Run(EnemyArena arena)
        {
            // The arena turns the channel on when built, so it has to be set again before the
            // first frame.
            arena.Host.Run.Log.DebugEnabled = debug;
            arena.Host.Step(30);
            return arena.Host.Log;
        }
    }

    [Fact]
    public void PlayerLeavingTheStoppingDistance_StartsTheRunInThatFrame_WhileTheCooldownKeepsCounting()
    {
        var arena = EnemyArena.Build(e => e.foolHardy = true, Beside);
        arena.Host.Step();
        Assert.True(arena.Anim.GetBool("attack"));

        // Six units is beyond the stopping distance of 1.5, so the enemy must run again.
        arena.Hero.transform.position = new Vector3(0f, 0f, 6f);
        arena.Host.Step();

        Assert.Equal((true, false, 3f), (arena.Anim.GetBool("run"), arena.Anim.GetBool("attack"), arena.Agent.speed));
        Assert.True(arena.Enemy.shouldAttackDelayed);
        // The attack set the count to the delay of 2 s and one frame has passed since, which
        // leaves 1.75.
        Assert.Equal(2f - EnemyArena.FrameTime, arena.Enemy.Countdown);
        Assert.Equal("Here", arena.Host.Log.Lines[^1]);
    }

    /// <summary>
    /// The root's name decides. A part called Player under another root does not start a chase,
    /// while a Spine under Player does.
    /// </summary>
    [Theory]
    [InlineData("Player", "Spine", true)]
    [InlineData("Player", null, true)]
    [InlineData("Civilian", "Spine", false)]
    [InlineData("Hero", "Player", false)]
    public void PassTransform_ChasesOnlyForABodyUnderARootNamedPlayer_AndAlwaysLogsTheName(string rootName, string? partName, bool chases)
    {
        var arena = EnemyArena.Build(_ => { }, new Vector3(8f, 0f, 8f));
        arena.Host.Step();
        var body = new GameObject(rootName);
        body.transform.position = new Vector3(-3f, 0f, 2f);
        var passed = body.transform;
        if (partName is not null)
        {
            passed = new GameObject(partName).transform;
            // Keeping the local position of zero puts the part exactly where the root stands, so
            // both ways of passing the body expect the same chase point.
            passed.SetParent(body.transform, worldPositionStays: false);
        }

        arena.Enemy.PassTransform(passed);
        // Read before the next frame, in which the enemy's own update may change it; the log is
        // counted here too, so the last line so far is the one PassTransform wrote.
        var chasePoint = arena.Enemy.ChasePoint;
        int logged = arena.Host.Log.Lines.Count;
        arena.Host.Step();

        Assert.Equal(passed.gameObject.name, arena.Host.Log.Lines[logged - 1]);
        Assert.Equal(chases, arena.Enemy.IsEnemyDetected);
        Assert.Equal(chases ? new Vector3(-3f, 0f, 2f) : Vector3.Zero, chasePoint);
        // Only the engaged branch writes the cooldown flag.
        Assert.Equal(chases, arena.Host.Log.Lines.Skip(logged).Any(l => l.EndsWith(" ShouldAttackDelayed", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HostageRun_HeadsWhereTheHostageStoodAtStart_AndEndsWhenTheHostageIsDestroyed(bool foolHardy)
    {
        var standing = new Vector3(5f, 0f, 5f);
        var arena = EnemyArena.Build(e =>
        {
            e.foolHardy = foolHardy;
            e.hostage = new GameObject("Hostage");
            e.hostage.transform.position = standing;
        }, new Vector3(-6f, 0f, 6f));
        var hostage = arena.Enemy.hostage!;
        arena.Host.Step();

        // Moving the hostage must not move the destination, which was fixed in the first frame.
        hostage.transform.position = new Vector3(-5f, 0f, -5f);
        arena.Host.Step(2);
        Assert.Equal(standing, arena.Agent.destination);

        EngineObject.Destroy(hostage);
        int logged = arena.Host.Log.Lines.Count;
        // In the first frame the hostage still stands, so either enemy is engaged and logs once.
        // In the second only the foolhardy one logs again, now heading for the hero.
        arena.Host.Step(2);

        // The hostage goes at the end of the first frame; only the engaged branch writes the cooldown flag.
        Assert.Equal(foolHardy ? 2 : 1, arena.Host.Log.Lines.Skip(logged).Count(l => l.EndsWith(" ShouldAttackDelayed", StringComparison.Ordinal)));
        Assert.Equal(foolHardy, arena.Agent.destination == arena.Hero.transform.position);
    }

    [Fact]
    public void DetectionDuringThePatrolWait_StartsTheFirstCooldownFromTheCountLeft()
    {
        // A stopping distance wider than the ground: the first frame is an arrival, and the hero is in reach.
        var arena = EnemyArena.Build(_ => { }, Beside, stoppingDistance: 100f);
        // The first frame arrives and starts the wait, and the other four count it down.
        arena.Host.Step(5);
        Assert.True(arena.Enemy.shouldWait);

        arena.Enemy.PassTransform(arena.Hero.transform);
        // Fourteen frames include index 12, where an attack after a full cooldown would fall, and
        // end before the one due at 20.
        var raised = arena.AttackFrames(14);

        // 2 s of wait less four frames leaves 1 s: the next attack comes 2 s later, not 3.
        Assert.Equal([0, 8], Enumerable.Range(0, raised.Length).Where(i => raised[i]));
    }

    [Fact]
    public void PatrolPoints_OfAOneTriangleMesh_LieInsideIt()
    {
        var arena = EnemyArena.Build(_ => { }, new Vector3(3f, 0f, 3f),
            mesh: () => new NavMesh([new(0f, 0f, 0f), new(0f, 0f, 4f), new(4f, 0f, 0f)], [0, 1, 2]));
        arena.Host.Step();

        var points = Enumerable.Range(0, 500).Select(_ => arena.Enemy.GetRandomLocation()).ToList();

        // The triangle's long side is the line x + z = 4; the small allowance is for rounding.
        Assert.All(points, p => Assert.True(p.X >= 0f && p.Z >= 0f && p.X + p.Z <= 4f + 1e-4f && p.Y == 0f, p.ToString()));
        // A picker that returned only corners or a few fixed points would pass the check above but
        // not this one.
        Assert.True(points.Distinct().Count() > 400);
    }

    [Fact]
    public void ArrivalOnAMeshOfOnlyPartialPaths_GivesUpAfterThirtyPicks_KeepingTheLastPoint()
    {
        var arena = EnemyArena.Build(_ => { }, new Vector3(8f, 0f, 8f), stoppingDistance: 5f, mesh: StandAmongFins);
        arena.Host.Step();

        var lines = arena.Host.Log.Lines;
        Assert.Equal(30, arena.Host.Log.Count("Not Reachable"));
        // Count has to match whole lines here, or the thirty lines of Not Reachable would be
        // counted as well.
        Assert.Equal(0, arena.Host.Log.Count("Reachable"));
        Assert.StartsWith("AIController: Enemy found no reachable patrol point", lines[^3]);
        Assert.Equal([PointText.Of(arena.Enemy.PatrolPoint), "Waiting"], lines.Skip(lines.Count - 2));
        // The fins start at height 50 and the floor is at 0, so the point kept is one of the
        // unreachable picks.
        Assert.True(arena.Enemy.PatrolPoint.Y > 10f);
        // Going on with an unreachable point must not throw.
        arena.Host.Step(3);
    }

    /// <summary>
    /// A small walkable triangle under the enemy, listed last, after upright fins high above it that cannot be
    /// stood on; the fins' points lie off the mesh, so every path to them is partial.
    /// </summary>
    private static NavMesh StandAmongFins()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            float x = -40f + 4f * i;
            // All three corners have z = 0, so the fin stands upright. The twenty fins start at x
            // = -40 and end with one at 36.
            AddTriangle(new(x, 50f, 0f), new(x, 54f, 0f), new(x + 2f, 50f, 0f));
        }
        // Holds the origin, where the enemy stands.
        AddTriangle(new(-1f, 0f, -1f), new(-1f, 0f, 2f), new(2f, 0f, -1f));
        // With so short a search, a path's end high on a fin cannot be moved onto the floor.
        return new NavMesh([.. vertices], [.. indices]) { EndpointSearchDistance = 0.01f };

        void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
        {
            // The indices must be added first, since they are counted from the vertices already in
            // the list.
            indices.AddRange([vertices.Count, vertices.Count + 1, vertices.Count + 2]);
            vertices.AddRange([a, b, c]);
        }
    }

    /// <summary>
    /// Rounded, not cut off: 0.96 becomes 1.0 and -5.06 becomes -5.1. Whole numbers keep their .0
    /// and thousands get no separator.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "(0.0, 0.0, 0.0)")]
    [InlineData(12.34f, -5.06f, 100f, "(12.3, -5.1, 100.0)")]
    [InlineData(-1234.56f, 0.96f, 7.04f, "(-1234.6, 1.0, 7.0)")]
    public void PointsAreLogged_WithOneDecimalEach(float x, float y, float z, string text) =>
        Assert.Equal(text, PointText.Of(new Vector3(x, y, z)));
}
