using System.Numerics;

namespace Engine.Navigation;

/// <summary>Result of a nearest-point query on a <see cref="NavMesh"/>.</summary>
public struct NavMeshHit
{
    /// <summary>The point found on the mesh.</summary>
    public Vector3 position;

    /// <summary>Distance from the queried point to <see cref="position"/>.</summary>
    public float distance;

    /// <summary>True when a point was found.</summary>
    public bool hit;
}
