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

    /// <summary>The cameras in drawing order: by depth, equal depths in the order they were enabled.</summary>
    public List<Camera> CamerasByDepth()
    {
        for (int i = 1; i < Cameras.Count; i++)
        {
            var moving = Cameras[i];
            int j = i - 1;
            while (j >= 0 && Cameras[j].depth > moving.depth)
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }
            Cameras[j + 1] = moving;
        }
        return Cameras;
    }
}
