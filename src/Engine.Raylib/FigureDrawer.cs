using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws each articulated figure in view as one mesh in one draw call, its bones placed by the figure shader;
/// far figures take the coarse shapes, and figures outside the view or past the fog are skipped.
/// </summary>
internal sealed class FigureDrawer : IDisposable
{
    private readonly FigureMeshes meshes = new();
    private readonly FigurePoser poser = new();
    private readonly LitShader plain = LitShader.ForFigures(shadows: false);
    private readonly LitShader shadowed = LitShader.ForFigures(shadows: true);
    private RlMaterial material;

    public FigureDrawer()
    {
        Shader = plain;
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader.Shader;
    }

    /// <summary>The variant the figures are drawn with: with the shadow look-up only while there is a map.</summary>
    public LitShader Shader { get; private set; }

    /// <summary>Draws the figures the view sees; returns how many were drawn (one draw call each) and the vertices and triangles sent.</summary>
    public (int Drawn, int Vertices, int Triangles) Draw(List<FigureRenderer> figures, in ViewVolume view)
    {
        int drawn = 0, vertices = 0, triangles = 0;
        for (int f = 0; f < figures.Count; f++)
        {
            var renderer = figures[f];
            if (renderer.rig is not { figure: { } figure } rig) continue;
            var mesh = meshes.Get(figure);
            if (!poser.Pose(rig, figure, mesh.Reach, view, out bool far)) continue;
            Shader.SetBones(poser.Bones.AsSpan(0, poser.Count), renderer.flashColor.ToVector4(), Math.Clamp(renderer.flash, 0f, 1f));
            var shape = far ? mesh.Far : mesh.Near;
            Raylib.DrawMesh(shape, material, Matrix4x4.Identity);
            drawn++;
            vertices += shape.VertexCount;
            triangles += shape.TriangleCount;
        }
        return (drawn, vertices, triangles);
    }

    /// <summary>The sun's shadow map the figures are shaded with, or none.</summary>
    public unsafe void UseShadowMap(Raylib_cs.Texture2D? map)
    {
        Shader = map is null ? plain : shadowed;
        material.Shader = Shader.Shader;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = map ?? default;
    }

    public void EndFrame() => meshes.EndFrame();

    public void Dispose()
    {
        meshes.Dispose();
        UseShadowMap(null);
        material.Shader = default;
        Raylib.UnloadMaterial(material);
        plain.Dispose();
        shadowed.Dispose();
    }
}
