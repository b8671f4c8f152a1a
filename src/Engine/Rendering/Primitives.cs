using Engine.Core;

namespace Engine.Rendering;

/// <summary>Quick scenery: an object with a mesh renderer of a built-in shape.</summary>
public static class Primitives
{
    public static MeshRenderer Create(PrimitiveType type, string name, Material material, Transform? parent = null)
    {
        var gameObject = new GameObject(name);
        if (parent is not null) gameObject.transform.SetParent(parent, worldPositionStays: false);
        var renderer = gameObject.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(type);
        renderer.sharedMaterial = material;
        return renderer;
    }
}
