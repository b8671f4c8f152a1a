using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One bone of an articulated figure. <see cref="Joint"/> is where the bone turns, in its parent bone's space
/// (in the figure's own space for a root bone). The bone's segment runs from the joint along
/// <see cref="Direction"/> (in the bone's space) for <see cref="Length"/>, <see cref="Width"/> across and
/// <see cref="Depth"/> deep. Colour is linear RGBA, 0 to 1.
/// </summary>
public sealed record FigureBone(
    string Name,
    string? Parent,
    Vector3 Joint,
    Vector3 Direction,
    float Length,
    float Width,
    float Depth,
    FigureShape Shape,
    Vector4 Color)
{
    /// <summary>
    /// Places a unit primitive (centred on the origin, 1 along each axis, length along Y) over the segment, in
    /// the bone's space: draw it with <c>SegmentMatrix * bone.renderMatrix</c>.
    /// </summary>
    public Matrix4x4 SegmentMatrix
    {
        get
        {
            var along = Vector3.Normalize(Direction);
            var align = FromUp(along);
            return Matrix4x4.CreateScale(Width, Length, Depth) * Matrix4x4.CreateFromQuaternion(align)
                * Matrix4x4.CreateTranslation(along * (Length * 0.5f));
        }
    }

    private static Quaternion FromUp(Vector3 along)
    {
        float dot = Vector3.Dot(Vector3.UnitY, along);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
