using System.Numerics;
using Engine.Rendering;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using EngineTexture = Engine.Rendering.Texture2D;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>
/// The static scenery merged into a few large world-space meshes, one set per texture and lighting mode, with
/// the material colours baked into the vertices: thousands of boxes cost a handful of draw calls.
/// </summary>
internal sealed class StaticBatch : IDisposable
{
    private readonly List<Part> parts = [];
    private readonly Dictionary<(EngineTexture?, bool), Builder> builders = [];
    private int builtVersion = -1;

    public List<Part> Parts => parts;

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
            if (mesh.normals.Length != mesh.vertexCount) mesh.RecalculateNormals();
            var key = (material.mainTexture, material.unlit);
            if (!builders.TryGetValue(key, out var builder)) builders[key] = builder = new Builder();
            if (builder.Count + mesh.vertexCount > MeshUpload.MaxIndexedVertices) Flush(key, builder);
            builder.Append(mesh, renderer.transform.renderMatrix, material.color);
        }
        foreach (var (key, builder) in builders) Flush(key, builder);
        builders.Clear();
    }

    public void Dispose() => Unload();

    private void Flush((EngineTexture? Texture, bool Unlit) key, Builder builder)
    {
        if (builder.Count == 0) return;
        parts.Add(new Part(builder.Upload(), key.Texture, key.Unlit, builder.Objects));
        CasterMin = Vector3.Min(CasterMin, builder.CasterMin);
        CasterMax = Vector3.Max(CasterMax, builder.CasterMax);
        Floor = MathF.Min(Floor, builder.Floor);
        builder.Clear();
    }

    private void Unload()
    {
        foreach (var part in parts) Raylib.UnloadMesh(part.Mesh);
        parts.Clear();
    }

    public sealed record Part(RlMesh Mesh, EngineTexture? Texture, bool Unlit, int Objects);

    private sealed class Builder
    {
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<EngineColor> colors = [];
        private readonly List<int> indices = [];

        public int Count => positions.Count;

        public int Objects { get; private set; }

        // Anything at least this tall casts a shadow worth a texel.
        private const float CasterHeight = 0.3f;

        public Vector3 CasterMin { get; private set; } = new(float.MaxValue);

        public Vector3 CasterMax { get; private set; } = new(float.MinValue);

        public float Floor { get; private set; } = float.MaxValue;

        public void Append(Rendering.Mesh mesh, Matrix4x4 world, EngineColor tint)
        {
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            int first = positions.Count;
            Objects++;
            var meshColors = mesh.colors;
            var low = new Vector3(float.MaxValue);
            var high = new Vector3(float.MinValue);
            for (int v = 0; v < mesh.vertexCount; v++)
            {
                var at = Vector3.Transform(mesh.vertices[v], world);
                positions.Add(at);
                low = Vector3.Min(low, at);
                high = Vector3.Max(high, at);
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.normals[v], normalMatrix)));
                uvs.Add(mesh.uv.Length == mesh.vertexCount ? mesh.uv[v] : Vector2.Zero);
                colors.Add(meshColors is null ? tint : tint * meshColors[v]);
            }
            foreach (int index in mesh.triangles) indices.Add(first + index);
            Floor = MathF.Min(Floor, low.Y);
            if (high.Y - low.Y < CasterHeight) return;
            CasterMin = Vector3.Min(CasterMin, low);
            CasterMax = Vector3.Max(CasterMax, high);
        }

        public RlMesh Upload() => MeshUpload.Indexed(
            CollectionsMarshal.AsSpan(positions),
            CollectionsMarshal.AsSpan(normals),
            CollectionsMarshal.AsSpan(uvs),
            CollectionsMarshal.AsSpan(colors),
            CollectionsMarshal.AsSpan(indices));

        public void Clear()
        {
            positions.Clear();
            normals.Clear();
            uvs.Clear();
            colors.Clear();
            indices.Clear();
            Objects = 0;
            CasterMin = new Vector3(float.MaxValue);
            CasterMax = new Vector3(float.MinValue);
            Floor = float.MaxValue;
        }
    }
}
