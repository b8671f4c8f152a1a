using System.Numerics;
using BenchmarkDotNet.Attributes;
using Benchmarks.Navigation;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Game.Combat;
using Game.Scenes.Sandbox;
using Game.Scenes.Enemies;
using Game.Scenes.LevelScreen;
using Game.Names;

namespace Benchmarks.Combat;

/// <summary>
/// One engine frame of 200 or 800 enemies on the city mesh, each an AIController with its navigation agent and
/// its state machine; some wander between random reachable points, the others (none, half or all) chase a hero
/// who runs round a crossing. Without posing, the animators only hold the parameters, so the frame is the AI and agent steps
/// alone. The required per-frame log lines go to the host's capture sink, emptied before every frame.
/// </summary>
[MemoryDiagnoser]
public class EnemyCrowdBenchmarks
{
    private static readonly Vector3 Crossing = new(-116f + 24f * 5f, 0f, -116f + 24f * 5f);

    private HeadlessHost host = null!;

    [Params(200, 800)]
    public int Enemies { get; set; }

    /// <summary>Per cent of the enemies that chase the hero.</summary>
    [Params(0, 50, 100)]
    public int ChasersPercent { get; set; }

    [Params(false, true)]
    public bool Posing { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var mesh = CityNavMesh.Build();
        var catalog = new SceneCatalog().Add("City", _ => BuildCity(mesh));
        host = new HeadlessHost(catalog).LoadScene("City");
        // Past the start-up picks and the first arrivals.
        host.Step(120);
    }

    [Benchmark]
    public void EngineFrame()
    {
        host.Log.Clear();
        host.Step();
    }

    private void BuildCity(NavMesh mesh)
    {
        NavMesh.Active = mesh;
        var hero = new GameObject("Player") { tag = Tags.Player };
        var walker = hero.AddComponent<SandboxWalker>();
        walker.center = Crossing;
        walker.radius = 6f;
        walker.speed = 5f;
        LevelScreenBuilder.Build([], [hero]);

        var animations = EnemyAnimations.Controller();
        var random = new Random(7);
        for (int i = 0; i < Enemies; i++)
        {
            bool chaser = i * 100 < ChasersPercent * Enemies;
            var enemy = new GameObject("Enemy") { tag = Tags.Enemy };
            enemy.transform.position = PointNear(mesh, random, chaser ? Crossing : Vector3.Zero, chaser ? 40f : 110f);
            var agent = enemy.AddComponent<NavMeshAgent>();
            agent.stoppingDistance = 1.4f;
            agent.radius = 0.4f;
            var animator = enemy.AddComponent<Animator>();
            animator.runtimeAnimatorController = animations;
            animator.enabled = Posing;
            var ai = enemy.AddComponent<AIController>();
            ai.attackDelay = 2f;
            ai.runSpeed = 3.5f;
            ai.foolHardy = chaser;
        }
    }

    private static Vector3 PointNear(NavMesh mesh, Random random, Vector3 centre, float spread)
    {
        while (true)
        {
            var guess = centre + new Vector3((random.NextSingle() * 2f - 1f) * spread, 0f, (random.NextSingle() * 2f - 1f) * spread);
            if (mesh.SamplePosition(guess, out var hit, 0.01f)) return hit.position;
        }
    }
}
