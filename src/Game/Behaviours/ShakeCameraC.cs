using Engine.Core;
using Engine.Rendering;
using Kits.Rpg;

namespace Game.Behaviours;

/// <summary>Shakes the follow camera once when it starts (an explosion, a heavy blow).</summary>
public sealed class ShakeCameraC : Component
{
    public float shakeValue = 0.3f;
    public float shakeDuration = 0.3f;

    protected override void Start() => Camera.main?.GetComponent<FollowCamera>()?.Shake(shakeValue, shakeDuration);
}
