using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Kits.Events;

namespace Kits.Rpg;

/// <summary>
/// Follows its target from behind and above at a fixed distance, easing after it; the mouse turns it round the
/// target. A shake jolts it for a while, fading out. On the main camera it remembers itself as the kit's main
/// camera when it wakes. While the story freezes the camera it holds its place.
/// </summary>
public sealed class FollowCamera : Component, ILateUpdatable
{
    private float shakeStrength;
    private float shakeDuration;
    private float shakeLeft;
    private bool placed;

    public Transform? target;
    public float distance = 10f;
    public float height = 7f;

    /// <summary>Height above the target's feet the camera looks at.</summary>
    public float lookHeight = 1.2f;

    /// <summary>Degrees of turn round the target; the mouse changes it.</summary>
    public float yaw;

    public float orbitSpeed = 3f;

    /// <summary>How quickly it catches up, per second; 0 snaps.</summary>
    public float smoothing = 8f;

    public bool isShaking => shakeLeft > 0f;

    protected override void Awake()
    {
        if (CompareTag(Camera.MainCameraTag)) RpgWorld.mainCamera = gameObject;
    }

    /// <summary>Jolts the view by up to <paramref name="strength"/> units, fading over <paramref name="duration"/> seconds.</summary>
    public void Shake(float strength, float duration)
    {
        if (duration <= 0f || strength <= 0f) return;
        // A stronger shake is not cut short by a weaker one.
        if (shakeLeft > 0f && shakeStrength * shakeLeft / shakeDuration > strength) return;
        shakeStrength = strength;
        shakeDuration = duration;
        shakeLeft = duration;
    }

    public void LateUpdate()
    {
        if (!target.IsAlive() || StoryState.Current.freezeCam) return;
        yaw += Input.GetAxis("Mouse X") * orbitSpeed;
        var turn = Rotations.Euler(0f, yaw, 0f);
        var focus = target.position + new Vector3(0f, lookHeight, 0f);
        var wanted = target.position + Vector3.Transform(new Vector3(0f, height, -distance), turn);
        float dt = Time.deltaTime;
        var position = !placed || smoothing <= 0f ? wanted : Vector3.Lerp(transform.position, wanted, 1f - MathF.Exp(-smoothing * dt));
        placed = true;
        transform.position = position;
        transform.LookAt(focus);
        if (shakeLeft <= 0f) return;
        shakeLeft -= dt;
        float fade = MathF.Max(0f, shakeLeft) / shakeDuration;
        transform.position = position + GameRandom.insideUnitSphere * (shakeStrength * fade);
    }
}
