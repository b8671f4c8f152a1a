using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What a camera can show: the six planes of its view and the distance past which fog leaves less than half a
/// colour step of a surface. Bounds outside either need not be drawn.
/// </summary>
internal readonly struct ViewVolume
{
    // exp(-x²) falls below 1/512 past this x: the surface is fog to the last bit of an 8-bit colour.
    private static readonly float FullFog = MathF.Sqrt(MathF.Log(512f));

    private readonly Vector4 left, right, bottom, top, near, far;

    /// <param name="worldToClip">World to clip space, row vectors (the view matrix times the projection).</param>
    /// <param name="fogDensity">The exponential-squared fog's density; zero without fog.</param>
    public ViewVolume(Matrix4x4 worldToClip, Vector3 eye, float fogDensity)
    {
        var m = worldToClip;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Plane(w + x);
        right = Plane(w - x);
        bottom = Plane(w + y);
        top = Plane(w - y);
        near = Plane(z);
        far = Plane(w - z);
        Eye = eye;
        FogEnd = fogDensity > 0f ? FullFog / fogDensity : float.PositiveInfinity;
    }

    public Vector3 Eye { get; }

    /// <summary>Distance from the eye past which everything is fog; infinite without fog.</summary>
    public float FogEnd { get; }

    public static ViewVolume Of(Camera camera) => new(camera.worldToCameraMatrix * camera.projectionMatrix,
        camera.transform.renderMatrix.Translation, RenderSettings.fog ? RenderSettings.fogDensity : 0f);

    /// <summary>Whether any of the sphere may show: inside all six planes and nearer than the fog's end.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        float reach = FogEnd + radius;
        if (Vector3.DistanceSquared(centre, Eye) > reach * reach) return false;
        var point = new Vector4(centre, 1f);
        return Vector4.Dot(left, point) >= -radius && Vector4.Dot(right, point) >= -radius
            && Vector4.Dot(bottom, point) >= -radius && Vector4.Dot(top, point) >= -radius
            && Vector4.Dot(near, point) >= -radius && Vector4.Dot(far, point) >= -radius;
    }

    /// <summary>A plane scaled so that its value at a point is the signed distance, positive inside.</summary>
    private static Vector4 Plane(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
