using System.Numerics;
using Engine.Core;

namespace Kits.ThirdPerson;

/// <summary>
/// Follows the hero from behind and above. The mouse orbits it round the hero; a while after the last
/// orbit it swings back behind the hero's back.
/// </summary>
public sealed class ThirdPersonCamera : Component, ILateUpdatable
{
    private float yaw;
    private float pitch = 15f;
    private float sinceOrbit = float.MaxValue;

    public Transform? target;
    public float distance = 6f;

    /// <summary>Height above the hero's feet the camera looks at.</summary>
    public float lookHeight = 1.5f;

    public float minPitch = -10f;
    public float maxPitch = 60f;

    /// <summary>Degrees turned per unit of orbit input.</summary>
    public float orbitSpeed = 3f;

    /// <summary>Seconds after the last orbit before the camera swings back behind the hero.</summary>
    public float recenterDelay = 2f;

    /// <summary>Degrees per second of that swing.</summary>
    public float recenterSpeed = 120f;

    /// <summary>While set (a scripted scene), the camera holds its place: no following, no orbiting.</summary>
    public bool frozen;

    // The level opens with the camera straight behind the hero.
    protected override void Start()
    {
        if (target.IsAlive()) yaw = target.eulerAngles.Y;
    }

    /// <summary>Turns the camera round the hero: x to the right, y up.</summary>
    public void Orbit(float x, float y)
    {
        if (frozen || (x == 0f && y == 0f)) return;
        yaw += x * orbitSpeed;
        pitch = Mathf.Clamp(pitch - y * orbitSpeed, minPitch, maxPitch);
        sinceOrbit = 0f;
    }

    public void LateUpdate()
    {
        if (frozen || !target.IsAlive()) return;
        sinceOrbit += Time.deltaTime;
        if (sinceOrbit >= recenterDelay) yaw = Mathf.MoveTowardsAngle(yaw, target.eulerAngles.Y, recenterSpeed * Time.deltaTime);
        var focus = target.position + new Vector3(0f, lookHeight, 0f);
        var orbit = Rotations.Euler(pitch, yaw, 0f);
        transform.position = focus - Vector3.Transform(Vector3.UnitZ, orbit) * distance;
        transform.rotation = orbit;
    }
}
