using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>Engine meshes on the GPU; a changed mesh is uploaded again.</summary>
internal sealed class GpuMeshes : GpuCache<EngineMesh, RlMesh>
{
    protected override int VersionOf(EngineMesh source) => source.version;

    protected override RlMesh Upload(EngineMesh source)
    {
        if (source.normals.Length != source.vertexCount) source.RecalculateNormals();
        source.Validate();
        var colors = source.colors ?? [];
        return source.vertexCount <= MeshUpload.MaxIndexedVertices
            ? MeshUpload.Indexed(source.vertices, source.normals, source.uv, colors, source.triangles)
            : MeshUpload.Expanded(source.vertices, source.normals, source.uv, colors, source.triangles);
    }

    protected override RlMesh Refresh(EngineMesh source, RlMesh current)
    {
        Unload(current);
        return Upload(source);
    }

    protected override void Unload(RlMesh gpu) => Raylib.UnloadMesh(gpu);
}
