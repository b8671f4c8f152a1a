using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Game.Combat;
using Game.Level;
using Game.Scenes.Enemies;
using Game.Scenes.LevelScreen;
using Game.Names;

namespace Game.Tests.Combat;

/// <summary>
/// One enemy, the hero and a level manager that names it, on a navigation mesh (40 x 40 ground unless given),
/// stepped at a quarter second a frame so that countdowns land on whole frames.
/// </summary>
internal sealed class EnemyArena
{
    public const float FrameTime = 0.25f;

    public HeadlessHost Host { get; private set; } = null!;
    public GameObject Hero { get; private set; } = null!;
    public AIController Enemy { get; private set; } = null!;
    public NavMeshAgent Agent { get; private set; } = null!;
    public Animator Anim { get; private set; } = null!;

    public static EnemyArena Build(Action<AIController> design, Vector3 heroAt, float stoppingDistance = 1.5f,
        Func<NavMesh>? mesh = null)
    {
        var arena = new EnemyArena();
        arena.Host = CombatHost.Start(_ =>
        {
            arena.Hero = Stage(heroAt, mesh).Hero;

            var enemy = new GameObject("Enemy") { tag = Tags.Enemy };
            arena.Agent = enemy.AddComponent<NavMeshAgent>();
            arena.Agent.stoppingDistance = stoppingDistance;
            arena.Anim = enemy.AddComponent<Animator>();
            arena.Anim.runtimeAnimatorController = EnemyAnimations.Controller();
            arena.Enemy = enemy.AddComponent<AIController>();
            arena.Enemy.attackDelay = 2f;
            arena.Enemy.runSpeed = 3f;
            design(arena.Enemy);
        }, FrameTime);
        // The enemy's per-frame lines are what these tests read.
        arena.Host.Run.Log.DebugEnabled = true;
        return arena;
    }

    /// <summary>The mesh, and the hero named by a level manager with its level screen.</summary>
    public static (GameObject Hero, MyGameManager Manager) Stage(Vector3 heroAt, Func<NavMesh>? mesh = null)
    {
        NavMesh.Active = (mesh ?? Ground)();
        var hero = new GameObject("Player") { tag = Tags.Player };
        hero.transform.position = heroAt;
        return (hero, LevelScreenBuilder.Build([], [hero]));
    }

    public static NavMesh Ground() => new NavMeshBuilder().AddWalkableArea(-20f, -20f, 20f, 20f, 0f).Build();

    /// <summary>Steps the frames and tells, for each, whether "attack" was raised in it.</summary>
    public bool[] AttackFrames(int frames)
    {
        var raised = new bool[frames];
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            raised[i] = Anim.GetBool("attack");
        }
        return raised;
    }
}
