using Engine.Core;

namespace Game.Frontend;

/// <summary>Keeps its object for the rest of the run, across scene loads.</summary>
public sealed class DontDestroyOnloadC : Component
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
