using Engine.Core;
using Engine.Particles;

namespace Engine.Rendering;

/// <summary>What the renderer draws this frame: the enabled cameras, lights, mesh renderers, figures, shadow patches, lines and particles.</summary>
internal sealed class RenderWorld
{
    public List<Camera> Cameras { get; } = [];

    public List<Light> Lights { get; } = [];

    public List<MeshRenderer> DynamicRenderers { get; } = [];

    public List<MeshRenderer> StaticRenderers { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    public List<FigureRenderer> Figures { get; } = [];

    public List<BlobShadow> Shadows { get; } = [];

    /// <summary>The particle systems with particles to draw, gathered from the running frame hooks (a system draws without a renderer of its own).</summary>
    public void CollectParticles(List<ParticleSystem> into)
    {
        into.Clear();
        var updates = GameRun.Current.Lifecycle.Updates;
        var items = updates.Items;
        for (int i = 0; i < updates.Count; i++)
        {
            if (items[i] is ParticleSystem { particleCount: > 0 } system) into.Add(system);
        }
    }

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
        StableSort.ByKey(Cameras, static camera => camera.depth);
        return Cameras;
    }
}
