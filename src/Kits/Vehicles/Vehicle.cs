using System.Numerics;
using Engine.Core;

namespace Kits.Vehicles;

/// <summary>
/// A car or bike of the open world: arcade driving from a throttle and a steer input, given each frame by
/// its driver. Without a driver it rolls to a stop. Its handle is a child trigger tagged "HandleTrigger".
/// </summary>
public sealed class Vehicle : Component, IUpdatable
{
    public const string HandleTag = "HandleTrigger";

    private float throttle;
    private float steer;

    public VehicleKind kind;

    /// <summary>Where the driver sits; the vehicle itself when not set.</summary>
    public Transform? seat;

    /// <summary>Where the driver steps out, relative to the vehicle.</summary>
    public Vector3 exitOffset = new(-1.5f, 0f, 0f);

    public float maxSpeed = 16f;
    public float reverseSpeed = 5f;
    public float acceleration = 8f;
    public float braking = 20f;

    /// <summary>Slowing per second when neither accelerating nor braking.</summary>
    public float rolling = 4f;

    /// <summary>Turn rate at full steer and full speed; slower vehicles turn less.</summary>
    public float steerDegrees = 70f;

    public float speed { get; private set; }

    public bool hasDriver { get; internal set; }

    /// <summary>Drive input of this frame: throttle -1 (reverse or brake) to 1, steer -1 (left) to 1 (right).</summary>
    public void SetControls(float throttleInput, float steerInput)
    {
        throttle = Mathf.Clamp(throttleInput, -1f, 1f);
        steer = Mathf.Clamp(steerInput, -1f, 1f);
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        if (!hasDriver) SetControls(0f, 0f);
        speed = NextSpeed(dt);
        float turn = steer * steerDegrees * (speed / maxSpeed) * dt;
        if (turn != 0f) transform.Rotate(new Vector3(0f, turn, 0f));
        if (speed != 0f) transform.position += transform.forward * (speed * dt);
        throttle = 0f;
        steer = 0f;
    }

    /// <summary>Where a driver getting out stands.</summary>
    public Vector3 ExitPosition() => transform.TransformPoint(exitOffset);

    public Transform Seat => seat ?? transform;

    private float NextSpeed(float dt)
    {
        if (throttle == 0f) return Mathf.MoveTowards(speed, 0f, rolling * dt);
        // Pressing against the motion brakes before it drives the other way.
        if (speed != 0f && MathF.Sign(throttle) != MathF.Sign(speed)) return Mathf.MoveTowards(speed, 0f, braking * dt);
        return Mathf.Clamp(speed + throttle * acceleration * dt, -reverseSpeed, maxSpeed);
    }
}
