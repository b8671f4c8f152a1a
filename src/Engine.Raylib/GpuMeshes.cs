/*
 * Builds the GPU copy of an engine mesh along with its culling ball; the inherited Get compares
 * versions and calls Upload for a new mesh or Refresh for a changed one.
 */
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.RaylibBackend;

/// <summary>Engine meshes on the GPU with their bounds; a changed mesh is uploaded again.</summary>
internal sealed class GpuMeshes : GpuCache<EngineMesh, GpuMesh>
{
    protected override int VersionOf(EngineMesh source) => source.version;

    protected override GpuMesh Upload(EngineMesh source)
    {
        if (source.normals.Length != source.vertexCount) source.RecalculateNormals();
        source.Validate();
        var colors = source.colors ?? [];
        // A mesh with exactly the maximum count is still indexed; one vertex more takes the
        // expanded route.
        var mesh = source.vertexCount <= MeshUpload.MaxIndexedVertices
            ? MeshUpload.Indexed(source.vertices, source.normals, source.uv, colors, source.triangles)
            : MeshUpload.Expanded(source.vertices, source.normals, source.uv, colors, source.triangles);
        var (centre, radius) = GpuMesh.BallRound(source.vertices);
        return new GpuMesh(mesh, centre, radius);
    }

    protected override GpuMesh Refresh(EngineMesh source, GpuMesh current)
    {
        // Released first, because the cache then overwrites its entry with the new mesh.
        Unload(current);
        return Upload(source);
    }

    protected override void Unload(GpuMesh gpu) => Raylib.UnloadMesh(gpu.Mesh);
}
