using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>
/// A course's scenery gathered into a few meshes, one per square of the track's ground (the track's own in the
/// renderer's squares, so a square out of view is left out; the backdrop's in larger ones) and per lit or
/// glowing: thousands of boxes become a few dozen objects, all static and none solid.
/// </summary>
internal sealed class SceneryPiles(float square = SceneryPiles.Square)
{
    /// <summary>The renderer's own square: a pile of one is culled as one.</summary>
    public const float Square = 40f;

    // Well under what one mesh may index.
    private const int MostVertices = 60000;

    private static readonly Material Lit = new(Color.white);
    private static readonly Material Glowing = new(Color.white) { unlit = true };

    private readonly Dictionary<(int X, int Z, bool Glows), MeshPile> piles = [];
    private readonly List<(Mesh Mesh, bool Glows)> full = [];

    public void Box(Vector3 at, Vector3 size, Color colour, Quaternion turn = default) =>
        Add(PrimitiveMeshes.Get(PrimitiveType.Box), at, size, colour, turn, glows: false);

    /// <summary>A faceted ball (the coarse sphere), for hills, rocks and clouds.</summary>
    public void Ball(Vector3 at, Vector3 size, Color colour, bool glows = false) =>
        Add(PrimitiveMeshes.Coarse(PrimitiveType.Sphere), at, size, colour, Quaternion.Identity, glows);

    /// <summary>An upright cylinder <paramref name="size"/> across and high, its middle at <paramref name="at"/>.</summary>
    public void Drum(Vector3 at, Vector3 size, Color colour) =>
        Add(PrimitiveMeshes.Get(PrimitiveType.Cylinder), at, size with { Y = size.Y * 0.5f }, colour, Quaternion.Identity, glows: false);

    public void Glow(Vector3 at, Vector3 size, Color colour) =>
        Add(PrimitiveMeshes.Get(PrimitiveType.Box), at, size, colour, Quaternion.Identity, glows: true);

    /// <summary>The colour darker (below 1) or lighter, as opaque as it was.</summary>
    public static Color Shade(Color colour, float by) =>
        new(MathF.Min(colour.r * by, 1f), MathF.Min(colour.g * by, 1f), MathF.Min(colour.b * by, 1f), colour.a);

    /// <summary>Hangs the gathered meshes under <paramref name="parent"/> as static renderers.</summary>
    public void Lay(Transform parent)
    {
        foreach (var ((_, _, glows), pile) in piles) Finish(pile, glows);
        piles.Clear();
        for (int i = 0; i < full.Count; i++)
        {
            var (mesh, glows) = full[i];
            var renderer = new GameObject(mesh.name).AddComponent<MeshRenderer>();
            renderer.transform.SetParent(parent, worldPositionStays: false);
            renderer.mesh = mesh;
            renderer.sharedMaterial = glows ? Glowing : Lit;
            renderer.isStatic = true;
        }
        full.Clear();
    }

    private void Add(Mesh mesh, Vector3 at, Vector3 size, Color colour, Quaternion turn, bool glows)
    {
        var key = ((int)MathF.Floor(at.X / square), (int)MathF.Floor(at.Z / square), glows);
        if (!piles.TryGetValue(key, out var pile)) piles[key] = pile = new MeshPile();
        if (pile.vertexCount + mesh.vertexCount > MostVertices) Finish(pile, glows);
        var rotation = turn == default ? Quaternion.Identity : turn;
        pile.Add(mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at), colour);
    }

    private void Finish(MeshPile pile, bool glows)
    {
        if (pile.vertexCount == 0) return;
        full.Add((pile.Build($"Scenery {full.Count + 1}"), glows));
        pile.Clear();
    }
}
