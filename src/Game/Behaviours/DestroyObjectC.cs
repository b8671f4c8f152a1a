using Engine.Core;

namespace Game.Behaviours;

/// <summary>Removes its object a fixed time after it starts (effects, short-lived pieces).</summary>
public sealed class DestroyObjectC : Component
{
    public float duration = 1.5f;

    protected override void Start() => Destroy(gameObject, duration);
}
