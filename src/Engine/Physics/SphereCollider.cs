/*
 * Turns a centre and radius into one Jitter sphere: each setter stores its value and then calls
 * GeometryChanged, and BuildShapes reads both fields.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere around a centre in the object's space; the largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 sphereCenter;
    private float sphereRadius = 0.5f;

    public Vector3 center
    {
        get => sphereCenter;
        set { sphereCenter = value; GeometryChanged(); }
    }

    public float radius
    {
        get => sphereRadius;
        set { sphereRadius = value; GeometryChanged(); }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var scale = frame.Scale;
        // Scale (1, 3, 2) with radius 0.5 gives 1.5; the 1e-4 floor keeps a zero radius or scale
        // from making a sphere of no size.
        float r = MathF.Max(MathF.Abs(sphereRadius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 1e-4f);
        into.Add(frame.Place(new SphereShape(r), sphereCenter, Quaternion.Identity));
    }
}
