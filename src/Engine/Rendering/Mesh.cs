using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data: positions, normals, texture coordinates, optional vertex colours, and three indices per
/// triangle, counter-clockwise seen from the front. Replacing an array marks the mesh changed; after changing
/// an array in place call <see cref="MarkChanged"/>. The shared primitive meshes cannot be changed.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Vector2[] uvArray = [];
    private Color[]? colorArray;
    private int[] triangleArray = [];

    public string name { get; set; } = "";

    public bool isReadOnly { get; private set; }

    public int version { get; private set; }

    public Vector3[] vertices
    {
        get => vertexArray;
        set { Change(); vertexArray = value; }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set { Change(); normalArray = value; }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set { Change(); uvArray = value; }
    }

    /// <summary>Per-vertex colours, multiplied with the material colour; none means white.</summary>
    public Color[]? colors
    {
        get => colorArray;
        set { Change(); colorArray = value; }
    }

    public int[] triangles
    {
        get => triangleArray;
        set { Change(); triangleArray = value; }
    }

    public int vertexCount => vertexArray.Length;

    public int triangleCount => triangleArray.Length / 3;

    public void MarkChanged() => Change();

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertexArray.Length];
        for (int t = 0; t + 2 < triangleArray.Length; t += 3)
        {
            int a = triangleArray[t], b = triangleArray[t + 1], c = triangleArray[t + 2];
            var face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        }
        normals = result;
    }

    /// <summary>Throws when the arrays do not fit together; the renderer checks before uploading.</summary>
    public void Validate()
    {
        if (triangleArray.Length % 3 != 0) throw new InvalidOperationException($"Mesh '{name}': {triangleArray.Length} indices is not a whole number of triangles.");
        foreach (int index in triangleArray)
        {
            if ((uint)index >= (uint)vertexArray.Length) throw new InvalidOperationException($"Mesh '{name}': index {index} is outside its {vertexArray.Length} vertices.");
        }
        if (normalArray.Length != vertexArray.Length) throw new InvalidOperationException($"Mesh '{name}': {normalArray.Length} normals for {vertexArray.Length} vertices.");
        if (uvArray.Length != 0 && uvArray.Length != vertexArray.Length) throw new InvalidOperationException($"Mesh '{name}': {uvArray.Length} texture coordinates for {vertexArray.Length} vertices.");
        if (colorArray is not null && colorArray.Length != vertexArray.Length) throw new InvalidOperationException($"Mesh '{name}': {colorArray.Length} colours for {vertexArray.Length} vertices.");
    }

    internal Mesh Lock()
    {
        isReadOnly = true;
        return this;
    }

    private void Change()
    {
        if (isReadOnly) throw new InvalidOperationException($"Mesh '{name}' is a shared primitive; build a new Mesh to change its shape.");
        version++;
    }
}
