using System.Numerics;

namespace Engine.Navigation;

/// <summary>A box turned about the vertical axis that walkers must keep clear of.</summary>
internal readonly struct ObstacleBox
{
    // Tops this little above a surface are treated as lying on it, not standing on it.
    private const float TopTolerance = 0.01f;

    private readonly Quaternion toLocal;

    public ObstacleBox(Vector3 center, Vector3 size, float yawDegrees)
    {
        Center = center;
        HalfSize = Vector3.Abs(size) * 0.5f;
        toLocal = Quaternion.Conjugate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * (MathF.PI / 180f)));
        // XZ half extents of the turned footprint's bounding rectangle.
        Vector3 axisX = Vector3.Transform(new Vector3(HalfSize.X, 0f, 0f), Quaternion.Conjugate(toLocal));
        Vector3 axisZ = Vector3.Transform(new Vector3(0f, 0f, HalfSize.Z), Quaternion.Conjugate(toLocal));
        FootprintHalfExtent = new Vector2(MathF.Abs(axisX.X) + MathF.Abs(axisZ.X), MathF.Abs(axisX.Z) + MathF.Abs(axisZ.Z));
    }

    public Vector3 Center { get; }

    public Vector3 HalfSize { get; }

    public Vector2 FootprintHalfExtent { get; }

    /// <summary>Whether the box stands in the way of a walker of the given height on a surface at <paramref name="surfaceHeight"/>.</summary>
    public bool Blocks(float surfaceHeight, float agentHeight) =>
        Center.Y - HalfSize.Y < surfaceHeight + agentHeight && Center.Y + HalfSize.Y > surfaceHeight + TopTolerance;

    /// <summary>Squared XZ distance from a point to the footprint; zero inside it.</summary>
    public float FootprintDistanceSquared(float x, float z)
    {
        Vector3 local = Vector3.Transform(new Vector3(x - Center.X, 0f, z - Center.Z), toLocal);
        return NavMeshGeometry.OutsideSquared(local.X, -HalfSize.X, HalfSize.X) +
               NavMeshGeometry.OutsideSquared(local.Z, -HalfSize.Z, HalfSize.Z);
    }
}
