namespace Engine.Rendering;

/// <summary>
/// The built-in shapes, sized like the usual engine primitives: box 1x1x1, sphere of diameter 1, capsule and
/// cylinder 2 high with radius 0.5 along Y, plane 10x10 facing +Y.
/// </summary>
public enum PrimitiveType
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
}
