using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;
using EngineColor = Engine.Rendering.Color;
using EngineRect = Engine.Rendering.Rect;

namespace Engine.RaylibBackend;

/// <summary>Engine values to Raylib ones.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(this EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public static RlRectangle ToRaylib(this EngineRect rect) => new(rect.x, rect.y, rect.width, rect.height);

    /// <summary>
    /// System.Numerics matrices work on row vectors, Raylib's on column vectors: the same transform is the
    /// transposed matrix.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    public static Vector3 Rgb(this EngineColor color) => new(color.r, color.g, color.b);
}
