using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A shape that rides on a bone without being one (hair, a cap's peak, the eyes, a jacket over the shirt): a unit
/// primitive scaled to <see cref="Size"/> and centred on <see cref="Centre"/>, both in the bone's space. A
/// <see cref="Detail"/> is left out of the coarse figure drawn from afar.
/// </summary>
public sealed record FigureDecoration(int Bone, FigureShape Shape, Vector3 Centre, Vector3 Size, Vector4 Color, bool Detail = false)
{
    /// <summary>Places the unit primitive in the bone's space.</summary>
    public Matrix4x4 Placement => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Centre);
}
