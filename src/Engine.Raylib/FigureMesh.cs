using RlMesh = Raylib_cs.Mesh;

namespace Engine.RaylibBackend;

/// <summary>
/// A figure baked for drawing: all its bones' shapes in one mesh, near and far detail. <see cref="Reach"/> is
/// how far any shape lies from its bone's joint, to pad the figure's bounds.
/// </summary>
internal sealed record FigureMesh(RlMesh Near, RlMesh Far, float Reach);
