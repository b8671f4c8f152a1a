using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Kits.Pedestrians;
using Kits.ThirdPerson;

namespace Kits.Vehicles;

/// <summary>
/// A driver of the city's traffic: keeps his car in the right-hand lane of the street grid, turns at the crossings,
/// waits at the stop line while another car holds the crossing, and brakes for the people and vehicles in his way.
/// Hit, he stops for a moment; held up by something that does not move off, he pulls out and goes round it. The
/// hero can take the car from him: he gets out and runs.
/// </summary>
public sealed class TrafficDriver : Component, IFixedUpdatable
{
    private const float Braking = 5f;
    private const float LookAhead = 6f;
    private const float Margin = 1.6f;
    private const float StunnedSeconds = 1.5f;
    private const float BendStep = 0.04f;
    private const float RoomToPullOut = 4.5f;
    private const float StepAhead = 1.5f;

    /// <summary>Physics steps between two looks ahead; the cars of a street take turns.</summary>
    private const int SenseEvery = 2;

    private readonly Collider[] nearby = new Collider[48];
    private Vehicle? car;
    private TrafficGrid? grid;
    private int crossingX, crossingZ, heading, next;
    private bool holding;
    private float bend;
    private int turns;
    private float blockedFor;
    private float stunnedFor;
    private float roundFor;
    private Transform? goingRound;
    private bool backing;
    private int senseIn;
    private float sensedGap = float.MaxValue;
    private Transform? sensedBlocker;

    /// <summary>The figure at the wheel, who gets out and runs when the car is taken.</summary>
    public Transform? figure;

    /// <summary>Metres per second on a clear street.</summary>
    public float cruiseSpeed = 8f;

    /// <summary>Metres per second through a turn.</summary>
    public float turnSpeed = 4.5f;

    /// <summary>Seconds held up by something that does not move off before pulling out round it.</summary>
    public float patience = 3f;

    public bool isDriving { get; private set; }

    /// <summary>The car is stopped for something in its way, or at a stop line.</summary>
    public bool isWaiting { get; private set; }

    /// <summary>What the car last stopped for, if anything.</summary>
    public Transform? waitingFor { get; private set; }

    // Found at first use: a scene being built wakes its components only once it is loaded.
    private Vehicle vehicle => car ??= GetComponent<Vehicle>()!;

    protected override void OnDestroy()
    {
        if (car is not null) car.OnImpact -= Struck;
        if (holding) grid?.Release(crossingX, crossingZ, this);
    }

    /// <summary>
    /// Starts driving towards the crossing given, heading 0 (north) to 3 (west); the count of turns picks where
    /// the car goes at each crossing (0: straight on first).
    /// </summary>
    public void Begin(TrafficGrid streets, int towardsX, int towardsZ, int headingTo, int firstTurn = 0)
    {
        grid = streets;
        (crossingX, crossingZ, heading) = (towardsX, towardsZ, headingTo & 3);
        turns = firstTurn;
        senseIn = firstTurn % SenseEvery;
        next = ChooseNext();
        isDriving = true;
        vehicle.hasDriver = true;
        vehicle.OnImpact -= Struck;
        vehicle.OnImpact += Struck;
    }

    /// <summary>The hero takes the car: the driver gets out on his side and runs from where the hero stands.</summary>
    public void GiveUpCar(Vector3 threat)
    {
        if (!isDriving) return;
        isDriving = false;
        if (holding) grid?.Release(crossingX, crossingZ, this);
        holding = false;
        vehicle.hasDriver = false;
        vehicle.SetControls(0f, 0f);
        if (figure is null) return;
        figure.SetParent(null);
        figure.position = vehicle.ExitPosition();
        figure.rotation = Rotations.Euler(0f, vehicle.transform.eulerAngles.Y, 0f);
        figure.GetComponent<Animator>()?.SetBool(CharacterAnimations.DriveCar, false);
        (figure.GetComponent<RunAway>() ?? figure.gameObject.AddComponent<RunAway>()).From(threat);
        figure = null;
    }

    public void FixedUpdate()
    {
        if (!isDriving || grid is null) return;
        float dt = Time.fixedDeltaTime;
        var position = transform.position;
        var way = TrafficGrid.Heading(heading);
        var crossing = grid.Crossing(crossingX, crossingZ);
        float half = vehicle.bumpers.Z;
        float toStop = Vector3.Dot(crossing - position, way) - grid.StopDistance - half;
        float wanted = cruiseSpeed;
        Vector3 target;
        if (!holding)
        {
            if (toStop < StoppingDistance(vehicle.speed) + 1f)
            {
                holding = grid.TryHold(crossingX, crossingZ, this);
                if (!holding) wanted = MathF.Min(wanted, Approach(toStop));
            }
            if (holding) bend = 0f;
            target = LanePoint(crossing, way, -Vector3.Dot(crossing - position, way) + LookAhead);
        }
        else
        {
            target = Bend(crossing, way, position);
            if (next != heading) wanted = turnSpeed;
            if (bend >= 1f && Vector3.Dot(position - BendPoint(crossing, way, 1f), TrafficGrid.Heading(next)) > -1f) LeaveCrossing();
        }
        isWaiting = wanted < 0.5f;
        waitingFor = null;
        wanted = MathF.Min(wanted, ClearWay(dt));
        if (BackingUp()) return;
        if (stunnedFor > 0f)
        {
            stunnedFor -= dt;
            wanted = 0f;
        }
        Steer(target, wanted);
    }

    /// <summary>Too close behind what it goes round to pull out past it, the car first backs off a little.</summary>
    private bool BackingUp()
    {
        if (!backing || goingRound is null) return backing = false;
        float gap = transform.InverseTransformPoint(goingRound.position).Z - vehicle.bumpers.Z - SizeOf(goingRound).Y;
        if (gap >= RoomToPullOut) return backing = false;
        vehicle.SetControls(-0.5f, 0f);
        return true;
    }

    /// <summary>The car is hit: it stops where it is for a moment.</summary>
    private void Struck(float impact)
    {
        if (isDriving && impact > 2f) stunnedFor = StunnedSeconds;
    }

    private void LeaveCrossing()
    {
        grid!.Release(crossingX, crossingZ, this);
        holding = false;
        heading = next;
        var way = TrafficGrid.Heading(heading);
        crossingX += (int)way.X;
        crossingZ += (int)way.Z;
        next = ChooseNext();
    }

    /// <summary>Straight on, right or left in turn, as each car's count of turns falls; never off the grid or back.</summary>
    private int ChooseNext()
    {
        ReadOnlySpan<int> choices = [0, 1, 0, 3, 1, 0, 3];
        int count = turns++;
        for (int i = 0; i < choices.Length; i++)
        {
            int turn = (heading + choices[(count + i) % choices.Length]) & 3;
            if (grid!.Leads(crossingX, crossingZ, turn)) return turn;
        }
        return (heading + 2) & 3;
    }

    private Vector3 LanePoint(Vector3 crossing, Vector3 way, float along) =>
        crossing + way * along + TrafficGrid.RightOf(way) * LaneShift();

    private float LaneShift() => goingRound is null ? grid!.LaneOffset : -grid!.LaneOffset;

    /// <summary>Through the crossing on a curve from the stop line into the lane of the street it turns into.</summary>
    private Vector3 Bend(Vector3 crossing, Vector3 way, Vector3 position)
    {
        while (bend < 1f && Flat(BendPoint(crossing, way, bend) - position).Length() < LookAhead) bend += BendStep;
        bend = MathF.Min(bend, 1f);
        var point = BendPoint(crossing, way, bend);
        return bend < 1f ? point : point + TrafficGrid.Heading(next) * LookAhead;
    }

    private Vector3 BendPoint(Vector3 crossing, Vector3 way, float t)
    {
        var onto = TrafficGrid.Heading(next);
        float offset = grid!.LaneOffset, stop = grid.StopDistance;
        var from = crossing - way * stop + TrafficGrid.RightOf(way) * offset;
        var to = crossing + onto * stop + TrafficGrid.RightOf(onto) * offset;
        var corner = next == heading ? (from + to) * 0.5f : crossing + (TrafficGrid.RightOf(way) + TrafficGrid.RightOf(onto)) * offset;
        float u = 1f - t;
        return from * (u * u) + corner * (2f * u * t) + to * (t * t);
    }

    /// <summary>
    /// The fastest the car may go for what stands in its lane ahead: people, cars and bikes. Held up long enough
    /// by something that is not traffic moving on, it pulls out to pass it. It looks every few steps; between
    /// looks, the gap to what it saw shrinks by the way the car has come.
    /// </summary>
    private float ClearWay(float dt)
    {
        if (--senseIn < 0)
        {
            senseIn = SenseEvery - 1;
            (sensedGap, sensedBlocker) = Sense();
        }
        else if (sensedBlocker is not null)
        {
            if (sensedBlocker.IsAlive()) sensedGap -= MathF.Max(vehicle.speed, 0f) * dt;
            else (sensedGap, sensedBlocker) = (float.MaxValue, null);
        }
        var blocker = sensedBlocker;
        float gap = sensedGap;
        RoundAbout(blocker, gap, dt);
        if (blocker is null) return float.MaxValue;
        waitingFor = blocker;
        float allowed = Approach(gap - Margin);
        if (allowed < 0.5f) isWaiting = true;
        // Pulled out to pass it: what it goes round holds it up no longer.
        if (blocker == goingRound) (sensedGap, sensedBlocker) = (float.MaxValue, null);
        return allowed;
    }

    /// <summary>The nearest person or vehicle in the lane ahead, and the free ground to it.</summary>
    private (float Gap, Transform? Blocker) Sense()
    {
        var forward = transform.forward;
        float half = vehicle.bumpers.Z, width = vehicle.bumpers.X;
        float reach = StoppingDistance(vehicle.speed) + Margin + 4f;
        int count = Physics.OverlapSphereNonAlloc(transform.position + forward * (half + reach * 0.5f), reach * 0.5f + 1.5f, nearby, ~0, QueryTriggerInteraction.Collide, ignoring: vehicle.Body);
        float gap = float.MaxValue;
        Transform? blocker = null;
        float shift = goingRound is null ? 0f : -2f * grid!.LaneOffset * Mathf.Clamp01(roundFor);
        for (int i = 0; i < count; i++)
        {
            var other = nearby[i];
            if (!Obstacle(other, out var body, out var size) || body == goingRound) continue;
            var local = transform.InverseTransformPoint(body.position);
            float aside = MathF.Abs(local.X - shift);
            // Someone walking towards the lane is in it by the time the car gets there.
            if (Walking(body)) aside = MathF.Min(aside, MathF.Abs(transform.InverseTransformPoint(body.position + body.forward * StepAhead).X - shift));
            if (local.Z <= 0f || aside > width + size.X + 0.3f) continue;
            float free = local.Z - half - size.Y;
            if (free < gap) (gap, blocker) = (free, body);
        }
        Array.Clear(nearby, 0, count);
        return (gap, blocker);
    }

    private void RoundAbout(Transform? blocker, float gap, float dt)
    {
        if (goingRound is not null)
        {
            roundFor += dt;
            var behind = transform.InverseTransformPoint(goingRound.position).Z;
            if (behind < -vehicle.bumpers.Z - 3f || roundFor > 10f) (goingRound, roundFor) = (null, 0f);
            return;
        }
        bool stuck = blocker is not null && gap < Margin + 1f && MathF.Abs(vehicle.speed) < 0.5f && !holding;
        blockedFor = stuck ? blockedFor + dt : 0f;
        // Traffic moves on and a walker walks on: only what stays put is gone round.
        if (blockedFor < patience || blocker!.GetComponent<TrafficDriver>() is { isDriving: true } || Walking(blocker)) return;
        (goingRound, roundFor, blockedFor, backing) = (blocker, 0f, 0f, true);
    }

    /// <summary>A person or another vehicle: where it stands and its half width and half length.</summary>
    private bool Obstacle(Collider other, out Transform body, out Vector2 size)
    {
        body = other.transform;
        size = default;
        if (other.isTrigger && other.CompareTag(Vehicle.HandleTag)) return false;
        if (!other.isTrigger && other.GetComponentInParent<Vehicle>() is { } car)
        {
            if (car == vehicle) return false;
            body = car.transform;
            size = SizeOf(body);
            return true;
        }
        var at = other.gameObject;
        if (!at.TryGetComponent<CharacterController>(out _) && !at.TryGetComponent<CharacterMover>(out _) && !at.TryGetComponent<EnemyCombatAI>(out _)) return false;
        if (IsMine(body)) return false;
        size = SizeOf(body);
        return true;
    }

    private static bool Walking(Transform body) => body.gameObject.TryGetComponent<CharacterMover>(out var mover) && mover.isMoving;

    private static Vector2 SizeOf(Transform body) => body.GetComponent<Vehicle>() is { } car ? new Vector2(car.bumpers.X, car.bumpers.Z) : new Vector2(0.4f, 0.4f);

    private bool IsMine(Transform other)
    {
        for (var at = other; at is not null; at = at.parent)
        {
            if (at == transform) return true;
        }
        return false;
    }

    /// <summary>Throttle and steering towards the point, at no more than the speed given; held by the handbrake at rest.</summary>
    private void Steer(Vector3 target, float wanted)
    {
        var local = transform.InverseTransformPoint(target);
        float steer = Mathf.Clamp(MathF.Atan2(local.X, MathF.Max(local.Z, 0.5f)) * 2.2f, -1f, 1f);
        float speed = vehicle.speed;
        if (wanted < 0.3f)
        {
            bool rolling = speed > 0.5f;
            vehicle.SetControls(rolling ? -1f : 0f, steer, handbrakeOn: !rolling);
            return;
        }
        // Brakes harder than it speeds up: what it stops for matters more than keeping pace.
        float throttle = Mathf.Clamp((wanted - speed) * (wanted < speed ? 1.5f : 0.6f), -1f, 1f);
        vehicle.SetControls(throttle, steer);
    }

    private static float StoppingDistance(float speed) => speed > 0f ? speed * speed / (2f * Braking) : 0f;

    /// <summary>The speed from which the car still stops in the distance left.</summary>
    private static float Approach(float distance) => distance <= 0f ? 0f : MathF.Sqrt(2f * Braking * distance);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
