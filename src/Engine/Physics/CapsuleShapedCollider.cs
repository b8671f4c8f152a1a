using System.Numerics;

namespace Engine.Physics;

/// <summary>A collider sized as a capsule: a centre in the object's space, a radius and a height end to end.</summary>
public abstract class CapsuleShapedCollider : Collider
{
    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;

    public Vector3 center
    {
        get => capsuleCenter;
        set { capsuleCenter = value; GeometryChanged(); }
    }

    public float radius
    {
        get => capsuleRadius;
        set { capsuleRadius = value; GeometryChanged(); }
    }

    public float height
    {
        get => capsuleHeight;
        set { capsuleHeight = value; GeometryChanged(); }
    }
}
