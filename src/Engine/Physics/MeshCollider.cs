using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Triangles in the object's space, for static ground and kinematic pieces (it adds no mass to a dynamic body).
/// Triangles are one-sided for contacts and rays: the solid side is the one that (b - a) x (c - a) points away from,
/// that is the front face sees the corners counter-clockwise.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] meshVertices = [];
    private int[] meshTriangles = [];
    private TriangleMesh? mesh;

    public Vector3[] vertices => meshVertices;

    /// <summary>Corner indices into <see cref="vertices"/>, three per triangle.</summary>
    public int[] triangles => meshTriangles;

    public void SetMesh(Vector3[] newVertices, int[] newTriangles)
    {
        if (newTriangles.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(newTriangles));
        meshVertices = newVertices;
        meshTriangles = newTriangles;
        GeometryChanged();
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        mesh = null;
        if (meshTriangles.Length == 0) return;
        var placed = new JVector[meshVertices.Length];
        for (int i = 0; i < placed.Length; i++) placed[i] = frame.TransformPoint(meshVertices[i]).ToJitter();
        mesh = new TriangleMesh(placed, meshTriangles, true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    internal override bool Owns(RigidBodyShape shape) => mesh is not null && shape is TriangleShape triangle && triangle.Mesh == mesh;
}
