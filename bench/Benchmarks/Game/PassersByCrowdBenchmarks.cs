using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Scenes.Characters;
using Kits.Pedestrians;

namespace Benchmarks.Game;

/// <summary>
/// One engine frame of a crowd of passers-by as the city makes them (figure, animator, trigger body, mover and
/// waypoint walker), each walking round its own square; 375 is a busy district, 1,500 four of them. Their
/// trigger bodies follow them through the physics world every step. The main camera stands among them at a
/// follow camera's height, so those behind it or far ahead are posed as the game poses them.
/// </summary>
[MemoryDiagnoser]
public class PassersByCrowdBenchmarks
{
    private HeadlessHost host = null!;

    [Params(375, 1500)]
    public int PassersBy { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Streets", _ => Build());
        host = new HeadlessHost(catalog).LoadScene("Streets");
        // Past the start-up and into the walking loops.
        host.Step(120);
    }

    [Benchmark]
    public void EngineFrame() => host.Step();

    private void Build()
    {
        var eye = new GameObject("Eye") { tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.transform.SetPositionAndRotation(new Vector3(0f, 2.5f, -4f), Rotations.Euler(10f, 0f, 0f));
        int side = (int)MathF.Ceiling(MathF.Sqrt(PassersBy));
        for (int i = 0; i < PassersBy; i++)
        {
            var centre = new Vector3((i % side - side / 2) * 6f, 0f, (i / side - side / 2) * 6f);
            var human = CharacterBuilder.Humanoid($"PasserBy {i}", PeopleLooks.Embedded.PasserBy(i), centre + new Vector3(-2f, 0f, -2f));
            CharacterBuilder.Body(human, trigger: true, radius: 0.5f);
            human.GetComponent<Animator>()!.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
            human.AddComponent<CharacterMover>();
            var walker = human.AddComponent<PassiveAIControl>();
            walker.walkSpeed = 1.2f + i % 3 * 0.2f;
            foreach (var corner in (ReadOnlySpan<Vector3>)[new(-2f, 0f, -2f), new(-2f, 0f, 2f), new(2f, 0f, 2f), new(2f, 0f, -2f)])
            {
                var point = new GameObject("Waypoint").transform;
                point.position = centre + corner;
                walker.waypoints.Add(point);
            }
        }
    }
}
