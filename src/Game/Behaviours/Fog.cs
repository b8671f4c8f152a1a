using Engine.Core;
using Engine.Rendering;

namespace Game.Behaviours;

/// <summary>Gives the scene its fog colour when it starts.</summary>
public sealed class Fog : Component
{
    public Color fogColor = new(0f, 0f, 0f, 0f);

    protected override void Start() => RenderSettings.fogColor = fogColor;
}
