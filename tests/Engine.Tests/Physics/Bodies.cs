/*
 * Creates the colliders and rigid bodies that physics tests place in their scenes, each on a new
 * GameObject at the root. The tests call these helpers inside the callback that builds the host's
 * scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small scene pieces for physics tests.</summary>
internal static class Bodies
{
    /// <summary>A static slab whose top face is at the given height.</summary>
    public static BoxCollider Ground(float top = 0f, string name = "Ground") => StaticBox(name, new Vector3(0f, top - 0.5f, 0f), new Vector3(60f, 1f, 60f));

    /// <summary>
    /// Adds no Rigidbody, which is what keeps the box static. The size goes to the collider and the
    /// transform's scale is left alone.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var box = new GameObject(name).AddComponent<BoxCollider>();
        box.transform.position = center;
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static Rigidbody Box(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var body = Dynamic(name, position, mass);
        body.gameObject.AddComponent<BoxCollider>().size = size;
        return body;
    }

    public static Rigidbody Sphere(string name, Vector3 position, float radius, float mass = 1f)
    {
        var body = Dynamic(name, position, mass);
        body.gameObject.AddComponent<SphereCollider>().radius = radius;
        return body;
    }

    /// <summary>
    /// Makes the part Box and Sphere share. The body has no collider yet, so the caller must add
    /// one.
    /// </summary>
    private static Rigidbody Dynamic(string name, Vector3 position, float mass)
    {
        var body = new GameObject(name).AddComponent<Rigidbody>();
        body.transform.position = position;
        body.mass = mass;
        return body;
    }
}
