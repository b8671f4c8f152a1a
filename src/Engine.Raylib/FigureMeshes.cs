using Engine.Animation;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>
/// Figures baked once each: every bone's primitive over its segment and the shapes riding on it (the face only
/// near), in the bone's own space, with the bone's
/// colour and number in its vertices, so the figure shader places the whole figure from a table of bone
/// matrices. A figure does not change after it is made, so it is never baked again.
/// </summary>
internal sealed class FigureMeshes : GpuCache<ArticulatedFigure, FigureMesh>
{
    private readonly MeshAccumulator accumulator = new();

    protected override int VersionOf(ArticulatedFigure source) => 0;

    protected override FigureMesh Upload(ArticulatedFigure source)
    {
        return new FigureMesh(Bake(source, PrimitiveMeshes.Get, details: true), Bake(source, PrimitiveMeshes.Coarse, details: false), FigurePoser.ReachOf(source));
    }

    protected override FigureMesh Refresh(ArticulatedFigure source, FigureMesh current) => current;

    protected override void Unload(FigureMesh gpu)
    {
        Raylib.UnloadMesh(gpu.Near);
        Raylib.UnloadMesh(gpu.Far);
    }

    private RlMesh Bake(ArticulatedFigure figure, Func<PrimitiveType, Rendering.Mesh> shapes, bool details)
    {
        accumulator.Clear();
        var bones = figure.Bones;
        for (int i = 0; i < bones.Count && i < LitShader.MaxBones; i++)
        {
            var bone = bones[i];
            var c = bone.Color;
            accumulator.Append(shapes(ShapeOf(bone.Shape)), FigurePoser.SegmentOf(bone), new EngineColor(c.X, c.Y, c.Z, c.W), i);
        }
        foreach (var worn in figure.Decorations)
        {
            if ((worn.Detail && !details) || worn.Bone >= LitShader.MaxBones) continue;
            var c = worn.Color;
            var place = worn.Shape == FigureShape.Capsule ? FigurePoser.HalfCapsule * worn.Placement : worn.Placement;
            accumulator.Append(shapes(ShapeOf(worn.Shape)), place, new EngineColor(c.X, c.Y, c.Z, c.W), worn.Bone);
        }
        return accumulator.Upload(textured: false, withNumbers: true);
    }

    private static PrimitiveType ShapeOf(FigureShape shape) => shape switch
    {
        FigureShape.Capsule => PrimitiveType.Capsule,
        FigureShape.Sphere => PrimitiveType.Sphere,
        _ => PrimitiveType.Box,
    };
}
