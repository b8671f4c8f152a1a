using System.Numerics;

namespace Engine.Navigation;

/// <summary>A copy of a mesh's geometry: consecutive triples of <see cref="indices"/> name triangles.</summary>
public readonly struct NavMeshTriangulation(Vector3[] vertices, int[] indices)
{
    public Vector3[] vertices { get; } = vertices;

    public int[] indices { get; } = indices;
}
