namespace Engine.Rendering;

/// <summary>What the renderer draws this frame: the enabled cameras, lights, mesh renderers and lines.</summary>
internal sealed class RenderWorld
{
    public List<Camera> Cameras { get; } = [];

    public List<Light> Lights { get; } = [];

    public List<MeshRenderer> DynamicRenderers { get; } = [];

    public List<MeshRenderer> StaticRenderers { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    /// <summary>Moves on whenever the static batch must be built again.</summary>
    public int StaticVersion { get; private set; }

    public void Add(MeshRenderer renderer)
    {
        if (renderer.isStatic)
        {
            StaticRenderers.Add(renderer);
            StaticChanged();
        }
        else DynamicRenderers.Add(renderer);
    }

    public void Remove(MeshRenderer renderer)
    {
        if (renderer.isStatic)
        {
            StaticRenderers.Remove(renderer);
            StaticChanged();
        }
        else DynamicRenderers.Remove(renderer);
    }

    public void StaticChanged() => StaticVersion++;
}
