using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.RaylibBackend;
using Engine.Rendering;

namespace Benchmarks.Rendering;

/// <summary>
/// The CPU side of drawing a crowd of humanoid figures, half of them behind the camera: the old way worked out
/// a matrix and a colour for every bone, each then a draw call of its own; now each figure fills its bone table
/// for the figure shader, checks its bounds against the view and picks its detail, and is one draw call. The
/// GL calls themselves need a window and show in the game's own frame breakdown.
/// </summary>
[MemoryDiagnoser]
public class FigurePoseBenchmarks
{
    private static readonly Matrix4x4 HalfCapsule = Matrix4x4.CreateScale(1f, 0.5f, 1f);

    private readonly FigurePoser poser = new();
    private FigureRig[] rigs = [];
    private float reach;
    private Camera camera = null!;

    [Params(50, 200)]
    public int Figures { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var made = new List<FigureRig>();
        var catalog = new SceneCatalog().Add("Crowd", _ =>
        {
            camera = new GameObject("Eye").AddComponent<Camera>();
            camera.transform.position = new Vector3(0f, 1.7f, 0f);
            for (int i = 0; i < Figures; i++)
            {
                var walker = new GameObject("Walker");
                walker.transform.position = new Vector3((i % 20 - 10) * 2f, 0f, (i / 20 - Figures / 40) * 6f);
                made.Add(Engine.Animation.Figures.Humanoid(walker));
            }
        });
        new HeadlessHost(catalog).LoadScene("Crowd").Step(2);
        rigs = [.. made];
        reach = FigurePoser.ReachOf(rigs[0].figure!);
    }

    [Benchmark(Baseline = true)]
    public float MatrixAndColourPerBone()
    {
        float sum = 0f;
        foreach (var rig in rigs)
        {
            var bones = rig.figure!.Bones;
            for (int i = 0; i < bones.Count; i++)
            {
                var bone = bones[i];
                var segment = bone.Shape == FigureShape.Capsule ? HalfCapsule * bone.SegmentMatrix : bone.SegmentMatrix;
                var colour = Color.Lerp(new Color(bone.Color.X, bone.Color.Y, bone.Color.Z, bone.Color.W), Color.white, 0f);
                sum += Matrix4x4.Transpose(segment * rig.bones[i].renderMatrix).M44 + colour.r;
            }
        }
        return sum;
    }

    [Benchmark]
    public int BoneTableAndCulling()
    {
        var view = ViewVolume.Of(camera);
        int drawn = 0;
        foreach (var rig in rigs)
        {
            if (poser.Pose(rig, rig.figure!, reach, view, out _)) drawn++;
        }
        return drawn;
    }
}
