using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Kits.ThirdPerson;

/// <summary>
/// Follows the hero from behind and above. The player owns the camera: the mouse or the right stick turns it
/// (yaw and pitch), and nothing else does, except that after a pause in that input it eases back behind the
/// hero while he runs forward, or behind the vehicle he drives. It never ends up inside what it looks past: a
/// ray from the pivot to the wanted place pulls it in at once, and it eases back out when the way is clear.
/// </summary>
public sealed class ThirdPersonCamera : Component, ILateUpdatable
{
    private float yaw;
    private float pitch;
    private float sinceLook = float.MaxValue;
    private float shownDistance;
    private float shakeLeft;
    private float shakeTime;
    private float shakeStrength;
    private Vector3 lastTargetPosition;
    private bool tracking;
    private ThirdPersonController? hero;

    public Transform? target;
    public float distance = 6f;

    /// <summary>Height above the hero's feet the camera looks at and turns round.</summary>
    public float lookHeight = 1.5f;

    /// <summary>The pitch it starts at and comes back to behind the hero: a slight downward look over his shoulder.</summary>
    public float restPitch = 15f;

    public float minPitch = -10f;
    public float maxPitch = 60f;

    /// <summary>Degrees turned per unit of mouse axis, before the player's sensitivity.</summary>
    public float orbitSpeed = 3f;

    /// <summary>Degrees per second at full right stick, before the player's sensitivity.</summary>
    public float stickSpeed = 150f;

    /// <summary>The player's sensitivity and invert choice; see <see cref="CameraSettings"/>.</summary>
    public float sensitivity = CameraSettings.DefaultSensitivity;
    public bool invertY;

    /// <summary>Seconds without look input before the camera may swing back behind the hero.</summary>
    public float recenterDelay = 1.5f;

    /// <summary>Degrees per second of that swing.</summary>
    public float recenterSpeed = 90f;

    /// <summary>On foot the hero counts as running forward only while he heads within this many degrees of the view.</summary>
    public float recenterCone = 30f;

    /// <summary>Slowest motion, in metres per second, that counts as running or driving forward.</summary>
    public float recenterMinSpeed = 1f;

    /// <summary>What the camera keeps out of; triggers never count.</summary>
    public int collisionLayers = Physics.DefaultRaycastLayers;

    /// <summary>Room kept between the camera and what it backs against.</summary>
    public float collisionMargin = 0.3f;

    /// <summary>Nearest the camera comes to the pivot however tight the space.</summary>
    public float minDistance = 0.5f;

    /// <summary>Metres per second the camera eases back out once the way is clear.</summary>
    public float easeOutSpeed = 4f;

    /// <summary>While set (a scripted scene), the camera holds its place: no following, no turning.</summary>
    public bool frozen;

    public float yawDegrees => yaw;

    public float pitchDegrees => pitch;

    /// <summary>Where the camera turns round and looks at.</summary>
    public Vector3 pivot => target!.position + new Vector3(0f, lookHeight, 0f);

    public bool isShaking => shakeLeft > 0f;

    /// <summary>How far from the pivot the camera is this frame, after collision.</summary>
    public float currentDistance => shownDistance;

    // The level opens with the camera straight behind the hero.
    protected override void Start()
    {
        ApplySettings();
        shownDistance = distance;
        pitch = restPitch;
        if (!target.IsAlive()) return;
        BehindTarget();
        hero = target.GetComponent<ThirdPersonController>();
    }

    /// <summary>Swings the camera straight behind its target at the resting pitch, as when the level opened.</summary>
    public void BehindTarget()
    {
        if (!target.IsAlive()) return;
        yaw = target.eulerAngles.Y;
        pitch = restPitch;
        sinceLook = float.MaxValue;
    }

    /// <summary>Reads the player's sensitivity and invert from the stored settings again (after a settings screen changed them).</summary>
    public void ApplySettings()
    {
        sensitivity = CameraSettings.Sensitivity;
        invertY = CameraSettings.InvertY;
    }

    /// <summary>Mouse motion of this frame, in mouse-axis units: x to the right, y up.</summary>
    public void Orbit(float x, float y) => Turn(x * orbitSpeed, y * orbitSpeed);

    /// <summary>Right stick of this frame, each -1 to 1: turns at <see cref="stickSpeed"/>.</summary>
    public void Steer(float x, float y)
    {
        float step = stickSpeed * Time.deltaTime;
        Turn(x * step, y * step);
    }

    /// <summary>A short shake, as from a heavy blow: strength in metres, length in seconds.</summary>
    public void Shake(float strength, float seconds)
    {
        if (strength < shakeStrength && shakeLeft > 0f) return;
        shakeStrength = strength;
        shakeLeft = seconds;
        shakeTime = seconds;
    }

    public void LateUpdate()
    {
        if (frozen || !target.IsAlive()) return;
        float dt = Time.deltaTime;
        sinceLook += dt;
        var motion = TargetMotion(dt);
        if (sinceLook >= recenterDelay && RunsForward(motion, out float heading))
            yaw = Mathf.MoveTowardsAngle(yaw, heading, recenterSpeed * dt);
        var focus = pivot;
        var orbit = Rotations.Euler(pitch, yaw, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, orbit);
        shownDistance = Clearance(focus, back, dt);
        transform.position = focus + back * shownDistance + ShakeOffset(orbit, dt);
        transform.rotation = orbit;
    }

    private void Turn(float yawDegrees, float pitchDegrees)
    {
        if (frozen || (yawDegrees == 0f && pitchDegrees == 0f)) return;
        yaw += yawDegrees * sensitivity;
        pitch = Mathf.Clamp(pitch - pitchDegrees * sensitivity * (invertY ? -1f : 1f), minPitch, maxPitch);
        sinceLook = 0f;
    }

    private Vector3 TargetMotion(float dt)
    {
        var now = target!.position;
        var motion = tracking && dt > 0f ? (now - lastTargetPosition) / dt : Vector3.Zero;
        lastTargetPosition = now;
        tracking = true;
        motion.Y = 0f;
        return motion;
    }

    // On foot: heading the way he faces, close to where the camera looks. Driving: any forward motion of the vehicle.
    private bool RunsForward(Vector3 motion, out float heading)
    {
        heading = 0f;
        float speed = motion.Length();
        if (speed < recenterMinSpeed) return false;
        var facing = target!.forward;
        facing.Y = 0f;
        if (facing.LengthSquared() < 1e-6f || Vector3.Dot(motion / speed, Vector3.Normalize(facing)) < 0.7f) return false;
        heading = MathF.Atan2(motion.X, motion.Z) * Mathf.Rad2Deg;
        bool onFoot = hero is null || hero.isActiveAndEnabled;
        return !onFoot || MathF.Abs(Mathf.DeltaAngle(yaw, heading)) <= recenterCone;
    }

    // In at once, so the camera is never inside anything; out again gently.
    private float Clearance(Vector3 focus, Vector3 back, float dt)
    {
        float allowed = distance;
        if (Physics.Raycast(focus, back, out var hit, distance + collisionMargin, collisionLayers, QueryTriggerInteraction.Ignore))
            allowed = MathF.Max(minDistance, hit.distance - collisionMargin);
        return allowed < shownDistance ? allowed : Mathf.MoveTowards(shownDistance, allowed, easeOutSpeed * dt);
    }

    private Vector3 ShakeOffset(Quaternion orbit, float dt)
    {
        if (shakeLeft <= 0f) return Vector3.Zero;
        shakeLeft -= dt;
        float fade = Mathf.Clamp01(shakeLeft / shakeTime) * shakeStrength;
        float t = shakeTime - shakeLeft;
        var local = new Vector3(MathF.Sin(t * 91f), MathF.Sin(t * 113f + 1.3f), 0f) * fade;
        return Vector3.Transform(local, orbit);
    }
}
