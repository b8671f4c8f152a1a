using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>A directional light shining along its transform's forward. The first enabled one lights the scene.</summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;

    public Color color = Color.white;

    public float intensity = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => Vector3.Normalize(transform.forward);

    /// <summary>The light that shades the scene, or none (ambient light only).</summary>
    public static Light? sun
    {
        get
        {
            if (!GameRun.Current.TryGetSystem<RenderWorld>(out var world)) return null;
            return world.Lights.Count > 0 ? world.Lights[0] : null;
        }
    }

    protected internal override void OnEnable() => GameRun.Current.GetSystem<RenderWorld>().Lights.Add(this);

    protected internal override void OnDisable() => GameRun.Current.GetSystem<RenderWorld>().Lights.Remove(this);
}
