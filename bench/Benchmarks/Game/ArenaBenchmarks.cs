using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Game.Combat;
using Game.Scenes;
using Game.Scenes.Level1;
using Kits.Rpg;

namespace Benchmarks.Game;

/// <summary>
/// One headless frame of the arena with 30 monsters and 100 bullets. The hero stands on the crystal platform
/// beyond the monster fence, so every monster chases it and presses against the fence without striking (their
/// attack range is cut to nothing), and the bullets, the monsters' own side, circle over the floor for ever,
/// meeting monsters' bodies as they go: monster steps, bullet flight and triggers, with nothing created or removed.
/// </summary>
[MemoryDiagnoser]
public class ArenaBenchmarks
{
    private const int Monsters = 30;
    private const int Bullets = 100;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.Catalog()).LoadScene(Level1Scene.Name);
        host.Step();
        var tuning = ArenaTuning.Embedded;
        var hero = GameObject.FindWithTag("Player")!;
        hero.transform.position = new Vector3(0f, 0f, tuning.Arena.PlatformSouth + 3f);
        var status = hero.GetComponent<CharacterStatus>()!;
        (status.status.health, status.health) = (1_000_000_000, 1_000_000_000);
        status.RefreshTotals();

        var kinds = tuning.Monsters.Select(m => ArenaMonsters.Kind(m, tuning.Arena)).ToArray();
        int present = GameObject.FindGameObjectsWithTag("Enemy").Length;
        for (int i = present; i < Monsters; i++)
        {
            var at = new Vector3(-16f + 32f * (i % 6) / 5f, 0f, -16f + 4f * (i / 6));
            EngineObject.Instantiate(kinds[i % kinds.Length], at, Quaternion.Identity);
        }
        foreach (var monster in GameObject.FindGameObjectsWithTag("Enemy"))
        {
            var ai = monster.GetComponent<MonsterAI>()!;
            (ai.sightRange, ai.attackRange) = (200f, 0.01f);
        }

        var bullet = ArenaBullets.Glob(6f, 1f);
        for (int i = 0; i < Bullets; i++)
        {
            var at = new Vector3(-15f + 30f * (i % 10) / 9f, 1f, -18f + 2.5f * (i / 10));
            var made = EngineObject.Instantiate(bullet, at, Rotations.Euler(0f, i * 37f, 0f));
            made.GetComponent<BulletStatus>()!.shooterTag = RpgSides.Enemy;
            made.GetComponent<BulletShotC>()!.duration = 1e9f;
            made.AddComponent<Circling>();
        }
        // Past the first chase and the start-up allocations.
        host.Step(600);
    }

    [Benchmark]
    public void EngineFrame() => host.Step();

    /// <summary>Turns its bullet steadily, so a straight shot flies in a circle.</summary>
    private sealed class Circling : Component, IUpdatable
    {
        public void Update() => transform.Rotate(0f, 90f * Time.deltaTime, 0f);
    }
}
