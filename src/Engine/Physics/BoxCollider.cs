/*
 * Box shape whose setters mark the geometry stale, so that BuildShapes later makes a new Jitter
 * box from the stored values.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box around a centre in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 boxCenter;
    private Vector3 boxSize = Vector3.One;

    public Vector3 center
    {
        get => boxCenter;
        set { boxCenter = value; GeometryChanged(); }
    }

    public Vector3 size
    {
        get => boxSize;
        set { boxSize = value; GeometryChanged(); }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        // The sign of the size is dropped and flat sides get a minimum thickness: size (-2, 0, 1)
        // at scale 1 builds (2, 0.0001, 1).
        var extents = Vector3.Max(Vector3.Abs(boxSize) * frame.Scale, new Vector3(1e-4f));
        into.Add(frame.Place(new BoxShape(extents.ToJitter()), boxCenter, Quaternion.Identity));
    }
}
