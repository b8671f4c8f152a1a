using Engine.Core;
using Engine.Rendering;
using Kits.Rpg;
using Kits.ThirdPerson;

namespace Game.Behaviours;

/// <summary>
/// Shakes the follow camera once when it starts (an explosion, a heavy blow): the action-RPG kit's, or the
/// on-foot camera of the city, which shakes the same way.
/// </summary>
public sealed class ShakeCameraC : Component
{
    public float shakeValue = 0.3f;
    public float shakeDuration = 0.3f;

    protected override void Start()
    {
        var camera = Camera.main;
        if (camera?.GetComponent<FollowCamera>() is { } follow) follow.Shake(shakeValue, shakeDuration);
        else camera?.GetComponent<ThirdPersonCamera>()?.Shake(shakeValue, shakeDuration);
    }
}
