using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Scenes.City;

/// <summary>Static scenery pieces: primitives that never move, merged into the renderer's static batch.</summary>
internal static class Scenery
{
    public static MeshRenderer Piece(PrimitiveType type, string name, Material material, Transform parent, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var renderer = Primitives.Create(type, name, material, parent);
        renderer.isStatic = true;
        renderer.transform.localPosition = position;
        renderer.transform.localScale = scale;
        if (yaw != 0f) renderer.transform.localRotation = Rotations.Euler(0f, yaw, 0f);
        return renderer;
    }

    public static MeshRenderer Box(string name, Material material, Transform parent, Vector3 position, Vector3 scale, float yaw = 0f) =>
        Piece(PrimitiveType.Box, name, material, parent, position, scale, yaw);

    /// <summary>Makes a box or cylinder piece solid: a static collider around its shape, tagged for what touches it.</summary>
    public static MeshRenderer Solid(this MeshRenderer piece, string tag)
    {
        var collider = piece.gameObject.AddComponent<BoxCollider>();
        // A cylinder is two units high, a box one.
        if (piece.mesh == PrimitiveMeshes.Get(PrimitiveType.Cylinder)) collider.size = new Vector3(1f, 2f, 1f);
        piece.gameObject.tag = tag;
        return piece;
    }

    /// <summary>A group to hang pieces on.</summary>
    public static Transform Group(string name, Transform? parent, Vector3 position = default)
    {
        var group = new GameObject(name).transform;
        if (parent is not null) group.SetParent(parent, worldPositionStays: false);
        group.localPosition = position;
        return group;
    }
}
