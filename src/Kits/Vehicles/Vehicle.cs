using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Kits.Vehicles;

/// <summary>
/// A car or bike of the open world: a rigid body carried by ray-cast wheels on springs, driven from a throttle,
/// a steer and a handbrake input given each frame by its driver. The tyres grip sideways up to their friction,
/// so the vehicle corners, slides under the handbrake and stops against what it hits. Lateral forces act a
/// little below the centre of mass, which gives some body roll and keeps it on its wheels at ordinary speeds.
/// Without a driver it rolls to a stop. Its handle is a child trigger tagged "HandleTrigger", which also feels
/// the people in its path: they are knocked down rather than driven through.
/// </summary>
public sealed class Vehicle : Component, IUpdatable, IFixedUpdatable, ICollisionEnterHandler, ITriggerStayHandler
{
    public const string HandleTag = "HandleTrigger";

    private const float SteerRate = 3.5f;
    private const float OverturnedUp = 0.35f;
    private const float RightingDelay = 2f;
    private const float RestBeforeSleep = 1f;
    private const float KnockSpeed = 1.2f;
    private const float PersonRadius = 0.4f;

    // Each tyre takes out this share of its sideways slide per step: all of it would overshoot, as the four
    // wheels share one body.
    private const float SideStiffness = 0.5f;

    // How steeply a tyre climbs a step, as rise per metre rolled.
    private const float ClimbSlope = 0.25f;
    private const float GuardInset = 0.2f;
    private const float SpringGive = 1.2f;

    private float throttle;
    private float steer;
    private bool handbrake;
    private float steerAngle;
    private float overturnedFor;
    private float restingFor;
    private Rigidbody? body;
    private int frameInputs;

    public VehicleKind kind;

    /// <summary>Where the driver sits; the vehicle itself when not set.</summary>
    public Transform? seat;

    /// <summary>Where the driver steps out, relative to the vehicle.</summary>
    public Vector3 exitOffset = new(-1.5f, 0f, 0f);

    public float maxSpeed = 16f;
    public float reverseSpeed = 5f;

    /// <summary>Metres per second gained each second at full throttle.</summary>
    public float acceleration = 8f;

    public float braking = 20f;

    /// <summary>Slowing per second when neither accelerating nor braking.</summary>
    public float rolling = 3f;

    /// <summary>Largest angle of the steered wheels, at a standstill; it narrows with speed.</summary>
    public float steerDegrees = 34f;

    /// <summary>Tyre friction: the sideways and braking force a wheel gives, as a share of the weight it carries.</summary>
    public float grip = 1.4f;

    /// <summary>The rear tyres' friction under the handbrake, as a share of their grip.</summary>
    public float handbrakeGrip = 0.35f;

    public float suspensionTravel = 0.3f;

    /// <summary>Bounce of the springs, per second.</summary>
    public float springFrequency = 1.7f;

    public float springDamping = 0.55f;

    /// <summary>How much of the cornering force leans the body, 0 (none) to 1 (all, as at the tyres).</summary>
    public float bodyRoll = 0.25f;

    /// <summary>Turning effort towards upright while on the wheels; a bike lives by it.</summary>
    public float uprightStrength = 2f;

    /// <summary>Share of the speed a wheel loses against a step in the ground one metre high.</summary>
    public float kerbLoss = 3f;

    /// <summary>Drawn parts that lean into a turn, as a bike does; its physical body stays upright.</summary>
    public Transform? lean;

    /// <summary>How far the lean goes at full steer, degrees.</summary>
    public float leanDegrees;

    /// <summary>What the wheels roll on.</summary>
    public int groundLayers = 1;

    /// <summary>What stops the vehicle dead: walls and posts, not people (they are knocked down).</summary>
    public int obstacleLayers = ~0;

    /// <summary>Half the width, the height and half the length of the bumpers' box, from the origin.</summary>
    public Vector3 bumpers = new(0.9f, 0.6f, 2.2f);

    public List<VehicleWheel> wheels = [];

    /// <summary>Raised for each hit: the speed of the impact, metres per second.</summary>
    public event Action<float>? OnImpact;

    /// <summary>Raised when someone in the path is knocked down.</summary>
    public event Action<Transform>? OnKnockDown;

    /// <summary>Forward speed in metres per second, negative in reverse.</summary>
    public float speed { get; private set; }

    public bool hasDriver { get; internal set; }

    /// <summary>Lies on its side or roof; a driver sitting it out for a moment sets it back on its wheels.</summary>
    public bool isOverturned { get; private set; }

    public int wheelsOnGround { get; private set; }

    /// <summary>The worst sideways slide of a tyre this step, metres per second.</summary>
    public float skid { get; private set; }

    public float throttleInput => throttle;

    public Rigidbody Body => body ??= GetComponent<Rigidbody>()!;

    /// <summary>Drive input of this frame: throttle -1 (reverse or brake) to 1, steer -1 (left) to 1 (right).</summary>
    public void SetControls(float throttleInput, float steerInput, bool handbrakeOn = false)
    {
        throttle = Mathf.Clamp(throttleInput, -1f, 1f);
        steer = Mathf.Clamp(steerInput, -1f, 1f);
        handbrake = handbrakeOn;
        frameInputs = Time.frameCount;
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < wheels.Count; i++) Draw(wheels[i], dt);
        if (lean is not null)
        {
            float into = steerDegrees > 0f ? steerAngle / steerDegrees : 0f;
            lean.localRotation = Rotations.Euler(0f, 0f, -into * leanDegrees * Mathf.Clamp01(MathF.Abs(speed) / 8f));
        }
    }

    public void FixedUpdate()
    {
        var rb = Body;
        if (rb is null || rb.isKinematic) return;
        // Input is held for the steps of the frame it was given in; a frame without it lets go.
        if (!hasDriver || frameInputs < Time.frameCount - 1) SetControls(0f, 0f);
        float dt = Time.fixedDeltaTime;
        if (rb.IsSleeping())
        {
            if (throttle == 0f && steer == 0f)
            {
                // A wreck at rest on its roof sleeps too, and still wants righting.
                Overturn(rb, dt);
                return;
            }
            rb.WakeUp();
        }
        var velocity = rb.velocity;
        var spin = rb.angularVelocity;
        var forward = transform.forward;
        speed = Vector3.Dot(velocity, forward);
        float along = MathF.Abs(speed) / MathF.Max(maxSpeed, 1f);
        float targetSteer = steer * steerDegrees * Mathf.Lerp(1f, 0.3f, Mathf.Clamp01(along));
        steerAngle = Mathf.MoveTowards(steerAngle, targetSteer, steerDegrees * SteerRate * dt);
        Suspend(rb, dt);
        StopShort(rb, dt);
        Overturn(rb, dt);
        Settle(rb, velocity, spin, dt);
    }

    /// <summary>
    /// Looks one step ahead of the bumper: against something fixed the vehicle goes no further than its face,
    /// however fast it came (the solver alone would let the nose sink into a wall at speed), also when a kerb
    /// has thrown its wheels off the ground just before the wall. Tumbling, it is left to the solver.
    /// </summary>
    private void StopShort(Rigidbody rb, float dt)
    {
        if (MathF.Abs(speed) < 2f || transform.up.Y < 0.7f) return;
        float sign = MathF.Sign(speed);
        var way = transform.forward * sign;
        float travel = MathF.Abs(Vector3.Dot(rb.velocity, way)) * dt;
        float nearest = float.MaxValue;
        for (int lane = -1; lane <= 1; lane++)
        {
            var origin = transform.TransformPoint(new Vector3(lane * bumpers.X * 0.85f, bumpers.Y, sign * (bumpers.Z - GuardInset)));
            if (!Physics.Raycast(origin, way, out var hit, travel * 2f + GuardInset, obstacleLayers, QueryTriggerInteraction.Ignore, ignoring: rb)) continue;
            if (hit.collider.attachedRigidbody is { isKinematic: false }) continue;
            nearest = MathF.Min(nearest, hit.distance - GuardInset);
        }
        if (nearest == float.MaxValue) return;
        float allowed = MathF.Max(0f, nearest - 0.01f) / dt;
        float closing = Vector3.Dot(rb.velocity, way);
        if (closing <= allowed) return;
        rb.velocity -= way * (closing - allowed);
        if (nearest < travel && closing > 1f) OnImpact?.Invoke(closing);
    }

    // The springs never quite come to rest by themselves, so a vehicle left standing is put to sleep. Still is
    // judged by the motion the step began with: the springs' pushes of this step, which gravity takes back in
    // the solver, are already in the body's velocity.
    private void Settle(Rigidbody rb, Vector3 velocity, Vector3 spin, float dt)
    {
        bool still = !hasDriver && wheelsOnGround == wheels.Count && velocity.LengthSquared() < 0.01f && spin.LengthSquared() < 0.01f;
        restingFor = still ? restingFor + dt : 0f;
        if (restingFor < RestBeforeSleep) return;
        restingFor = 0f;
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
        rb.Sleep();
    }

    public void OnCollisionEnter(Collision collision)
    {
        float impact = collision.relativeVelocity.Length();
        if (impact > 1f) OnImpact?.Invoke(impact);
    }

    public void OnTriggerStay(Collider other)
    {
        if (MathF.Abs(speed) < KnockSpeed || other.isTrigger && other.CompareTag(HandleTag)) return;
        // Characters move by their transform, kinematic if they have a body; a simulated body is a vehicle or a crate.
        var victim = other.attachedRigidbody is { } rigid ? (rigid.isKinematic ? rigid.transform : null) : other.transform;
        if (victim is null || IsMine(victim) || victim.GetComponent<Knockdown>() is { isDown: true }) return;
        if (!Knockdown.CanHit(victim) || !InPath(victim.position)) return;
        Knockdown.Hit(victim, this);
        OnKnockDown?.Invoke(victim);
    }

    /// <summary>Where a driver getting out stands.</summary>
    public Vector3 ExitPosition() => transform.TransformPoint(exitOffset);

    public Transform Seat => seat ?? transform;

    /// <summary>Sets the vehicle back on its wheels where it lies, facing the way it pointed.</summary>
    public void Right()
    {
        var rb = Body;
        var flat = transform.forward with { Y = 0f };
        if (flat.LengthSquared() < 1e-4f) flat = transform.up with { Y = 0f };
        float yaw = MathF.Atan2(flat.X, flat.Z) * (180f / MathF.PI);
        rb.velocity = Vector3.Zero;
        rb.angularVelocity = Vector3.Zero;
        rb.position = transform.position + new Vector3(0f, 1f, 0f);
        rb.rotation = Rotations.Euler(0f, yaw, 0f);
        overturnedFor = 0f;
        isOverturned = false;
    }

    /// <summary>
    /// Springs, tyre grip, drive and brakes of every wheel on the ground. Every wheel reads the motion before
    /// any pushes, so the order of the wheels does not pull the vehicle to one side.
    /// </summary>
    private void Suspend(Rigidbody rb, float dt)
    {
        var up = transform.up;
        float mass = rb.mass;
        float share = mass / MathF.Max(wheels.Count, 1);
        float omega = 2f * MathF.PI * springFrequency;
        float stiffness = share * omega * omega;
        float damper = 2f * springDamping * omega * share;
        var centre = rb.worldCenterOfMass;
        int driven = 0;
        for (int i = 0; i < wheels.Count; i++)
        {
            if (wheels[i].drives) driven++;
        }
        wheelsOnGround = 0;
        skid = 0f;
        float wanted = WantedAcceleration();
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            var origin = transform.TransformPoint(wheel.mount);
            float reach = suspensionTravel + wheel.radius;
            // Cast from within the vehicle's own shell, which the ray would only leave behind.
            if (!Physics.Raycast(origin, -up, out var hit, reach, groundLayers, QueryTriggerInteraction.Ignore, ignoring: rb))
            {
                wheel.grounded = false;
                wheel.drop = suspensionTravel;
                wheel.slip = 0f;
                wheel.lastGroundHeight = float.NaN;
                continue;
            }
            wheelsOnGround++;
            wheel.contact = hit.point;
            wheel.groundNormal = hit.normal;
            var pointVelocity = rb.GetPointVelocity(hit.point);
            // A tyre rolls up a step rather than jumping onto it: slowly at walking pace, all at once at speed.
            float climb = (MathF.Abs(Vector3.Dot(pointVelocity, transform.forward)) * ClimbSlope + 0.05f) * dt;
            float drop = MathF.Max(hit.distance - wheel.radius, wheel.grounded ? wheel.drop - climb : 0f);
            // Faster than the springs give, the step kicks the body up at that corner.
            float kick = wheel.grounded ? (wheel.drop - drop) / dt - SpringGive : 0f;
            wheel.kick = kick > 0f ? up * (kick * share * 0.6f) : Vector3.Zero;
            wheel.drop = drop;
            wheel.grounded = true;
            float compression = suspensionTravel - drop;
            float load = MathF.Max(0f, stiffness * compression - damper * Vector3.Dot(pointVelocity, up));
            wheel.push = up * load * dt;
            wheel.pushAt = origin;

            var heading = Vector3.Transform(transform.forward, Quaternion.CreateFromAxisAngle(up, wheel.steers ? steerAngle * (MathF.PI / 180f) : 0f));
            var normal = hit.normal;
            var tyreForward = Vector3.Normalize(heading - normal * Vector3.Dot(heading, normal));
            var tyreSide = Vector3.Cross(normal, tyreForward);
            float sideSpeed = Vector3.Dot(pointVelocity, tyreSide);
            float rollSpeed = Vector3.Dot(pointVelocity, tyreForward);
            bool locked = handbrake && !wheel.steers;
            float friction = grip * load * (locked ? handbrakeGrip : 1f);
            float lateral = -sideSpeed * share / dt * SideStiffness;
            float longitudinal = Longitudinal(wheel, wanted, rollSpeed, share, driven, dt, locked);
            var force = tyreSide * lateral + tyreForward * longitudinal;
            float size = force.Length();
            if (size > friction && size > 0f)
            {
                force *= friction / size;
                skid = MathF.Max(skid, MathF.Abs(sideSpeed));
            }
            wheel.slip = MathF.Abs(sideSpeed);
            wheel.grip = force * dt;
            // Pushing nearer the centre of mass than the tyre does keeps the body from rolling over.
            wheel.gripAt = hit.point + up * (Vector3.Dot(centre - hit.point, up) * (1f - bodyRoll));
            Kerb(wheel, hit.point.Y, rollSpeed);
        }
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            if (!wheel.grounded) continue;
            rb.AddForceAtPosition(wheel.push, wheel.pushAt, ForceMode.Impulse);
            rb.AddForceAtPosition(wheel.grip, wheel.gripAt, ForceMode.Impulse);
            if (wheel.kick != Vector3.Zero) rb.AddForceAtPosition(wheel.kick, wheel.contact, ForceMode.Impulse);
            if (wheel.kerbLoss > 0f) rb.AddForce(-transform.forward * wheel.kerbLoss, ForceMode.VelocityChange);
        }
        if (wheelsOnGround > 0 && uprightStrength > 0f)
        {
            var tilt = Vector3.Cross(up, Vector3.UnitY);
            var spin = rb.angularVelocity;
            var roll = spin - Vector3.UnitY * Vector3.Dot(spin, Vector3.UnitY);
            rb.AddTorque((tilt * uprightStrength * 10f - roll * uprightStrength) * mass);
        }
    }

    /// <summary>A step up under a rolling wheel knocks speed off, the more so the higher it is.</summary>
    private void Kerb(VehicleWheel wheel, float groundHeight, float rollSpeed)
    {
        float rise = float.IsNaN(wheel.lastGroundHeight) ? 0f : groundHeight - wheel.lastGroundHeight;
        wheel.lastGroundHeight = groundHeight;
        wheel.rise = rise;
        wheel.kerbLoss = rise < 0.03f ? 0f : Mathf.Clamp01(rise * kerbLoss) * rollSpeed / MathF.Max(wheels.Count, 1);
    }

    /// <summary>The forward acceleration the driver asks for: drive, reverse, brake, or rolling to a stop.</summary>
    private float WantedAcceleration()
    {
        if (throttle == 0f) return -MathF.Sign(speed) * rolling;
        // Pressing against the motion brakes before it drives the other way.
        if (MathF.Abs(speed) > 0.5f && MathF.Sign(throttle) != MathF.Sign(speed)) return throttle * braking;
        if (throttle > 0f) return speed >= maxSpeed ? 0f : throttle * acceleration;
        return speed <= -reverseSpeed ? 0f : throttle * acceleration * 0.6f;
    }

    private float Longitudinal(VehicleWheel wheel, float wanted, float rollSpeed, float share, int driven, float dt, bool locked)
    {
        // The most a wheel may brake: what stops its share of the vehicle in this step, no more.
        float stop = -rollSpeed * share / dt;
        if (locked) return stop;
        bool braking = throttle == 0f || MathF.Abs(speed) > 0.5f && MathF.Sign(throttle) != MathF.Sign(speed);
        if (braking)
        {
            float force = wanted * share;
            return MathF.Abs(force) > MathF.Abs(stop) ? stop : force;
        }
        if (!wheel.drives || driven == 0) return 0f;
        return wanted * share * wheels.Count / driven;
    }

    private void Overturn(Rigidbody rb, float dt)
    {
        isOverturned = transform.up.Y < OverturnedUp;
        bool resting = isOverturned && rb.velocity.LengthSquared() < 1f;
        overturnedFor = resting ? overturnedFor + dt : 0f;
        if (hasDriver && overturnedFor >= RightingDelay) Right();
    }

    /// <summary>At the bumper ahead (or behind in reverse), within the next step's travel, and no wider than the vehicle.</summary>
    private bool InPath(Vector3 point)
    {
        var local = transform.InverseTransformPoint(point);
        // The handle reaches out round the vehicle; someone standing beside it is passed, and someone ahead is hit
        // only as the bumper gets to him.
        if (MathF.Abs(local.X) > bumpers.X + PersonRadius) return false;
        float reach = bumpers.Z + PersonRadius + MathF.Abs(speed) * Time.fixedDeltaTime * 2f + 0.1f;
        float ahead = speed > 0f ? local.Z : -local.Z;
        return ahead > 0.5f && ahead < reach;
    }

    private bool IsMine(Transform other)
    {
        for (var at = other; at is not null; at = at.parent)
        {
            if (at == transform) return true;
        }
        return false;
    }

    private void Draw(VehicleWheel wheel, float dt)
    {
        if (wheel.pivot is null) return;
        var rest = wheel.mount - new Vector3(0f, wheel.drop, 0f);
        wheel.pivot.localPosition = rest;
        wheel.pivot.localRotation = wheel.steers ? Rotations.Euler(0f, steerAngle, 0f) : Quaternion.Identity;
        if (wheel.spinner is null) return;
        wheel.spin = (wheel.spin + speed * dt / wheel.radius * (180f / MathF.PI)) % 360f;
        wheel.spinner.localRotation = Rotations.Euler(wheel.spin, 0f, 0f);
    }
}
