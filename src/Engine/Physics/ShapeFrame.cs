using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>Where a collider sits in the frame of the body that carries it: offset, turn and scale.</summary>
internal readonly struct ShapeFrame(Vector3 origin, Quaternion rotation, Vector3 scale)
{
    public Vector3 Scale => scale;

    /// <summary>The frame of a collider's transform seen from a body placed at the given pose.</summary>
    public static ShapeFrame Relative(Vector3 bodyPosition, Quaternion bodyRotation, Vector3 centerOfMass, Core.Transform collider, bool sameTransform)
    {
        var inverse = Quaternion.Inverse(bodyRotation);
        var rotation = sameTransform ? Quaternion.Identity : Quaternion.Normalize(inverse * collider.rotation);
        var origin = sameTransform ? Vector3.Zero : Vector3.Transform(collider.position - bodyPosition, inverse);
        return new ShapeFrame(origin - centerOfMass, rotation, Vector3.Abs(collider.lossyScale));
    }

    public Vector3 TransformPoint(Vector3 local) => origin + Vector3.Transform(local * scale, rotation);

    /// <summary>Places a shape built around its own origin at a centre of the collider, turned by an extra rotation.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 center, Quaternion turn)
    {
        var offset = TransformPoint(center);
        var turned = Quaternion.Normalize(rotation * turn);
        bool unturned = MathF.Abs(turned.W) > 1f - 1e-7f;
        if (offset.LengthSquared() < 1e-12f && unturned) return shape;
        var linear = unturned ? JMatrix.Identity : JMatrix.CreateFromQuaternion(turned.ToJitter());
        return new TransformedShape(shape, offset.ToJitter(), linear);
    }
}
