using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture2D;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>
/// The static scenery merged into large world-space meshes, one set per texture and lighting mode and per
/// square of ground, with the material colours baked into the vertices: thousands of boxes cost a few dozen
/// draw calls, and each square can be left out when the view does not see it and drawn nearest first, so
/// software GL shades less of what is hidden behind. Pieces larger than a square (the ground, the long
/// streets) form their own parts, kept in the order they were made, first in <see cref="Parts"/>. See-through
/// pieces (lamp beams) are merged apart, into <see cref="SeeThrough"/>: drawn with the solid ones they would
/// hide whatever stands behind them and is drawn later.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    public const float CellSize = 40f;

    // The cell of the pieces too large for one.
    private const int Large = int.MinValue;

    // Anything at least this tall casts a shadow worth a texel.
    private const float CasterHeight = 0.3f;

    private readonly List<Part> parts = [];
    private readonly Dictionary<(EngineTexture?, bool, bool, int, int), MeshAccumulator> builders = [];
    private readonly List<(EngineTexture? Texture, bool Unlit, bool SeeThrough, int X, int Z)> order = [];
    private int builtVersion = -1;

    /// <summary>The large parts first, in the order they were made, then the squares.</summary>
    public List<Part> Parts => parts;

    /// <summary>The see-through scenery, drawn after everything solid.</summary>
    public List<Part> SeeThrough { get; } = [];

    /// <summary>Moves on at every rebuild.</summary>
    public int Version => builtVersion;

    /// <summary>The box around the merged scenery that stands up from the ground (not the flat ground, roads and markings), in world space.</summary>
    public Vector3 CasterMin { get; private set; }

    public Vector3 CasterMax { get; private set; }

    /// <summary>The lowest point of all the merged scenery.</summary>
    public float Floor { get; private set; }

    /// <summary>Static renderers whose mesh alone is too large to merge; they are drawn one by one.</summary>
    public List<MeshRenderer> Unbatched { get; } = [];

    public void Rebuild(RenderWorld world)
    {
        if (world.StaticVersion == builtVersion) return;
        builtVersion = world.StaticVersion;
        Unload();
        Unbatched.Clear();
        CasterMin = new Vector3(float.MaxValue);
        CasterMax = new Vector3(float.MinValue);
        Floor = float.MaxValue;
        foreach (var renderer in world.StaticRenderers)
        {
            if (renderer.mesh is not { } mesh || renderer.sharedMaterial is not { } material) continue;
            if (mesh.vertexCount > MeshUpload.MaxIndexedVertices)
            {
                Unbatched.Add(renderer);
                continue;
            }
            var placed = renderer.transform.renderMatrix;
            var (localCentre, localRadius) = GpuMesh.BallRound(mesh.vertices);
            var (centre, radius) = GpuMesh.Placed(localCentre, localRadius, placed);
            bool seeThrough = material.color.a < 1f;
            // The see-through pieces are few and light, and drawn all together.
            var key = radius > CellSize || seeThrough
                ? (material.mainTexture, material.unlit, seeThrough, Large, Large)
                : (material.mainTexture, material.unlit, seeThrough, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!builders.TryGetValue(key, out var builder))
            {
                builders[key] = builder = new MeshAccumulator();
                order.Add(key);
            }
            if (builder.Count + mesh.vertexCount > MeshUpload.MaxIndexedVertices) Flush(key, builder);
            builder.Append(mesh, placed, material.color);
            if (!seeThrough) Stretch(mesh, placed);
        }
        foreach (var key in order) Flush(key, builders[key]);
        builders.Clear();
        order.Clear();
        // Large parts first, each group keeping the order it was made in.
        var large = parts.FindAll(part => part.Large);
        parts.RemoveAll(part => part.Large);
        parts.InsertRange(0, large);
    }

    public void Dispose() => Unload();

    /// <summary>Takes a piece into the floor and, if it stands up from the ground, into the casters' box.</summary>
    private void Stretch(Rendering.Mesh mesh, Matrix4x4 placed)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var vertex in mesh.vertices)
        {
            var at = Vector3.Transform(vertex, placed);
            low = Vector3.Min(low, at);
            high = Vector3.Max(high, at);
        }
        Floor = MathF.Min(Floor, low.Y);
        if (high.Y - low.Y < CasterHeight) return;
        CasterMin = Vector3.Min(CasterMin, low);
        CasterMax = Vector3.Max(CasterMax, high);
    }

    private void Flush((EngineTexture? Texture, bool Unlit, bool SeeThrough, int X, int Z) key, MeshAccumulator builder)
    {
        if (builder.Count == 0) return;
        var (centre, radius) = builder.Bounds();
        (key.SeeThrough ? SeeThrough : parts).Add(new Part(builder.Upload(), key.Texture, key.Unlit, builder.Parts, centre, radius, key.X == Large));
        builder.Clear();
    }

    private void Unload()
    {
        foreach (var part in parts) Raylib.UnloadMesh(part.Mesh);
        foreach (var part in SeeThrough) Raylib.UnloadMesh(part.Mesh);
        parts.Clear();
        SeeThrough.Clear();
    }

    public sealed record Part(RlMesh Mesh, EngineTexture? Texture, bool Unlit, int Objects, Vector3 Centre, float Radius, bool Large);
}
