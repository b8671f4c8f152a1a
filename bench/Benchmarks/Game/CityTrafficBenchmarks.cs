using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Game.Frontend;
using Game.Scenes;
using Game.Scenes.Characters;
using Game.Scenes.City;
using Game.Scenes.Street;
using Kits.Pedestrians;

namespace Benchmarks.Game;

/// <summary>
/// One engine frame of the city as the game runs it: as it starts (its own traffic and passers-by, the hero
/// standing at his start), and with its traffic raised to 40 cars and its passers-by to 30, all driving and
/// walking: traffic logic, ray-cast wheels, bodies and triggers, frame logic and overlay.
/// </summary>
[MemoryDiagnoser]
public class CityTrafficBenchmarks
{
    private const int Cars = 40;
    private const int Pedestrians = 30;

    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(MainScene))]
    public void SetupMainScene()
    {
        host = new HeadlessHost(GameScenes.Catalog()).LoadScene(SceneNames.MainScene);
        // Past the start-up, as a player who has just looked round finds it.
        host.Step(300);
    }

    [GlobalSetup(Target = nameof(EngineFrame))]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.Catalog()).LoadScene(SceneNames.MainScene);
        host.Step();
        var world = GameObject.Find("City")!.transform;
        EngineObject.Destroy(GameObject.Find("Traffic")!);
        host.Step();
        if (new CityTraffic(StreetVehicles.Embedded).Build(world, Cars).Count != Cars) throw new InvalidOperationException("The grid has room for fewer cars.");
        int walking = EngineObject.FindObjectsOfType<PassiveAIControl>().Length;
        for (int i = walking; i < Pedestrians; i++) Walker(i);
        // Past the start-up, with the cars spread along their streets.
        host.Step(300);
    }

    [Benchmark]
    public void MainScene() => host.Step();

    [Benchmark]
    public void EngineFrame() => host.Step();

    /// <summary>A passer-by walking round the pavement of a block, the other way from the city's own.</summary>
    private static void Walker(int i)
    {
        var blocks = CityLayout.BlockCentres().ToArray();
        var centre = blocks[i % blocks.Length];
        float ring = CityLayout.BlockSize * 0.5f - CityLayout.SidewalkWidth * 0.5f;
        var corners = new[] { new Vector3(ring, 0f, ring), new(ring, 0f, -ring), new(-ring, 0f, -ring), new(-ring, 0f, ring) };
        var middle = new Vector3(centre.X, 0f, centre.Y);
        var human = CharacterBuilder.Humanoid($"Walker {i}", PeopleLooks.Embedded.PasserBy(i), middle + corners[i % 4]);
        CharacterBuilder.Body(human, trigger: true, radius: 0.5f);
        human.AddComponent<CharacterMover>();
        var walker = human.AddComponent<PassiveAIControl>();
        foreach (var corner in corners)
        {
            var point = new GameObject("Waypoint").transform;
            point.position = middle + corner;
            walker.waypoints.Add(point);
        }
    }
}
