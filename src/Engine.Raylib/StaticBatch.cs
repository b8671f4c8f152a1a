using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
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
/// hide whatever stands behind them and is drawn later. Each square that holds small detail (kerbs, markings,
/// shop-front trim, lamp posts) or round shapes also gets a coarse version in <see cref="Coarse"/>, without the
/// detail and with the shapes' coarse meshes, drawn from afar where the detail would cover a pixel or two:
/// software GL's vertex work then follows what the view can show.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    public const float CellSize = 40f;

    // The cell of the pieces too large for one.
    private const int Large = int.MinValue;

    // Anything at least this tall casts a shadow worth a texel.
    private const float CasterHeight = 0.3f;

    /// <summary>
    /// A piece whose second-largest side is under this is detail: a kerb, a marking, a strip of trim, a small prop.
    /// At <see cref="CoarseDistance"/> it covers about two pixels of a 720-line view.
    /// </summary>
    public const float DetailSize = 0.3f;

    /// <summary>Squares whose nearest edge lies farther than this across the ground are drawn coarse.</summary>
    public const float CoarseDistance = 60f;

    private readonly List<Part> parts = [];
    private readonly Dictionary<(EngineTexture?, bool, bool, int, int), MeshAccumulator> builders = [];
    private readonly List<(EngineTexture? Texture, bool Unlit, bool SeeThrough, int X, int Z)> order = [];
    private readonly Dictionary<(EngineTexture?, bool, bool, int, int), MeshAccumulator> coarseBuilders = [];
    private readonly List<(EngineTexture? Texture, bool Unlit, bool SeeThrough, int X, int Z)> coarseOrder = [];
    private readonly List<(MeshRenderer Renderer, (EngineTexture?, bool, bool, int, int) Key, Rendering.Mesh? Far)> pieces = [];
    private readonly HashSet<(int, int)> thinned = [];
    private readonly HiddenFaces hidden = new();
    private RenderWorld? builtWorld;
    private int builtVersion = -1;
    private int builds;

    /// <summary>The large parts first, in the order they were made, then the squares.</summary>
    public List<Part> Parts => parts;

    /// <summary>The see-through scenery, drawn after everything solid.</summary>
    public List<Part> SeeThrough { get; } = [];

    /// <summary>The squares without their detail, for afar; only squares that have detail to leave out are here.</summary>
    public List<Part> Coarse { get; } = [];

    /// <summary>Moves on at every rebuild.</summary>
    public int Version => builds;

    /// <summary>The box around the merged scenery that stands up from the ground (not the flat ground, roads and markings), in world space.</summary>
    public Vector3 CasterMin { get; private set; }

    public Vector3 CasterMax { get; private set; }

    /// <summary>The lowest point of all the merged scenery.</summary>
    public float Floor { get; private set; }

    /// <summary>Static renderers whose mesh alone is too large to merge; they are drawn one by one.</summary>
    public List<MeshRenderer> Unbatched { get; } = [];

    public void Rebuild(RenderWorld world)
    {
        // A world's count starts again with every scene: the next scene may reach the same count with other pieces.
        if (ReferenceEquals(world, builtWorld) && world.StaticVersion == builtVersion) return;
        builtWorld = world;
        builtVersion = world.StaticVersion;
        builds++;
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
            var (low, high) = Box(mesh, placed);
            // What the piece is from afar: nothing if it is detail, else its coarse mesh.
            var far = key.Item4 != Large && MiddleSide(high - low) < DetailSize ? null : FarMesh(mesh, placed);
            if (key.Item4 != Large && far != mesh) thinned.Add((key.Item4, key.Item5));
            pieces.Add((renderer, key, far));
            if (seeThrough) continue;
            if (ReferenceEquals(mesh, PrimitiveMeshes.Get(PrimitiveType.Box)) && far == mesh) hidden.AddSolid(renderer, placed, low, high);
            Floor = MathF.Min(Floor, low.Y);
            if (high.Y - low.Y < CasterHeight) continue;
            CasterMin = Vector3.Min(CasterMin, low);
            CasterMax = Vector3.Max(CasterMax, high);
        }
        hidden.SetFloor(Floor);
        foreach (var (renderer, key, far) in pieces)
        {
            var placed = renderer.transform.renderMatrix;
            var tint = renderer.sharedMaterial!.color;
            Func<Vector3, Vector3, Vector3, bool>? unseen = key.Item3 ? null : (a, b, c) => hidden.Hides(a, b, c, renderer);
            Add(builders, order, key, renderer.mesh!, placed, tint, unseen, coarse: false);
            if (far is not null && thinned.Contains((key.Item4, key.Item5))) Add(coarseBuilders, coarseOrder, key, far, placed, tint, unseen, coarse: true);
        }
        hidden.Clear();
        foreach (var key in order) Flush(key, builders[key], coarse: false);
        foreach (var key in coarseOrder) Flush(key, coarseBuilders[key], coarse: true);
        builders.Clear();
        order.Clear();
        coarseBuilders.Clear();
        coarseOrder.Clear();
        pieces.Clear();
        thinned.Clear();
        // Large parts first, each group keeping the order it was made in.
        var large = parts.FindAll(part => part.Large);
        parts.RemoveAll(part => part.Large);
        parts.InsertRange(0, large);
    }

    public void Dispose() => Unload();

    private void Add(Dictionary<(EngineTexture?, bool, bool, int, int), MeshAccumulator> into, List<(EngineTexture?, bool, bool, int, int)> keys,
        (EngineTexture?, bool, bool, int, int) key, Rendering.Mesh mesh, Matrix4x4 placed, EngineColor tint, Func<Vector3, Vector3, Vector3, bool>? unseen, bool coarse)
    {
        if (!into.TryGetValue(key, out var builder))
        {
            into[key] = builder = new MeshAccumulator();
            keys.Add(key);
        }
        if (builder.Count + mesh.vertexCount > MeshUpload.MaxIndexedVertices) Flush(key, builder, coarse);
        builder.Append(mesh, placed, tint, hidden: unseen);
    }

    /// <summary>The box round a placed piece, in world space.</summary>
    private static (Vector3 Low, Vector3 High) Box(Rendering.Mesh mesh, Matrix4x4 placed)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var vertex in mesh.vertices)
        {
            var at = Vector3.Transform(vertex, placed);
            low = Vector3.Min(low, at);
            high = Vector3.Max(high, at);
        }
        return (low, high);
    }

    // A box thinner than this (a window band, a painted stripe, a lawn) is only its two broad faces from afar.
    private const float SlabThickness = 0.1f;

    /// <summary>What a piece that stays in the coarse square is drawn with: a thin box as a slab, a round shape coarser.</summary>
    private static Rendering.Mesh FarMesh(Rendering.Mesh mesh, Matrix4x4 placed)
    {
        if (!ReferenceEquals(mesh, PrimitiveMeshes.Get(PrimitiveType.Box))) return PrimitiveMeshes.CoarseOf(mesh);
        var sides = Sides(placed);
        int thin = sides.X <= sides.Y && sides.X <= sides.Z ? 0 : sides.Y <= sides.Z ? 1 : 2;
        return sides[thin] < SlabThickness ? PrimitiveMeshes.Slab(thin) : mesh;
    }

    /// <summary>The lengths of a placed unit box's sides.</summary>
    public static Vector3 Sides(Matrix4x4 placed) => new(
        new Vector3(placed.M11, placed.M12, placed.M13).Length(),
        new Vector3(placed.M21, placed.M22, placed.M23).Length(),
        new Vector3(placed.M31, placed.M32, placed.M33).Length());

    private static float MiddleSide(Vector3 size) => size.X + size.Y + size.Z - MathF.Max(size.X, MathF.Max(size.Y, size.Z)) - MathF.Min(size.X, MathF.Min(size.Y, size.Z));

    private void Flush((EngineTexture? Texture, bool Unlit, bool SeeThrough, int X, int Z) key, MeshAccumulator builder, bool coarse)
    {
        if (builder.Count == 0) return;
        var (centre, radius) = builder.Bounds();
        var part = new Part(builder.Upload(textured: key.Texture is not null), key.Texture, key.Unlit, builder.Parts, centre, radius, key.X == Large, key.X, key.Z, !coarse && key.X != Large && thinned.Contains((key.X, key.Z)));
        (coarse ? Coarse : key.SeeThrough ? SeeThrough : parts).Add(part);
        builder.Clear();
    }

    private void Unload()
    {
        foreach (var part in parts) Raylib.UnloadMesh(part.Mesh);
        foreach (var part in SeeThrough) Raylib.UnloadMesh(part.Mesh);
        foreach (var part in Coarse) Raylib.UnloadMesh(part.Mesh);
        parts.Clear();
        Coarse.Clear();
        SeeThrough.Clear();
    }

    /// <summary>Whether the square at <paramref name="x"/>, <paramref name="z"/> lies far enough from the eye to be drawn coarse.</summary>
    public static bool IsFar(int x, int z, Vector3 eye)
    {
        float dx = MathF.Max(0f, MathF.Max(x * CellSize - eye.X, eye.X - (x + 1) * CellSize));
        float dz = MathF.Max(0f, MathF.Max(z * CellSize - eye.Z, eye.Z - (z + 1) * CellSize));
        return dx * dx + dz * dz > CoarseDistance * CoarseDistance;
    }

    /// <param name="Thinned">A full square that has a coarse version in <see cref="Coarse"/>, to draw in its place from afar.</param>
    public sealed record Part(RlMesh Mesh, EngineTexture? Texture, bool Unlit, int Objects, Vector3 Centre, float Radius, bool Large, int X, int Z, bool Thinned);
}
