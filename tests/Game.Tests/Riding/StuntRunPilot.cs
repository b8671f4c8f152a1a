using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Game.Missions;
using Game.Riding;
using Game.Names;

namespace Game.Tests.Riding;

/// <summary>
/// Rides a stunt course by watching the bike, as a steady player would. The stunt park gets a speed for each
/// stretch between the checkpoints and a backflip off the big kicker; any other course is ridden at one steady
/// speed. Level in the air everywhere, and wherever a see-saw lies on the course: slow over it and a wait on the
/// wind lift until it reaches the upper deck. Each frame it answers which keys to hold.
/// </summary>
internal sealed class StuntRunPilot
{
    public const string StuntPark = "Stunt park";

    /// <summary>How far before the see-saw a bike at full speed starts braking for it.</summary>
    private const float SeeSawRunUp = 30f;

    private readonly float plainTrackSpeed;
    private readonly bool stuntPark;

    private readonly float[] checkpoints;
    private readonly float seeSaw;
    private readonly float liftStart;
    private readonly float liftEnd;
    private readonly Transform? lift;
    private readonly float deckTop;
    private readonly List<KeyCode> held = [];
    private bool flipping;
    private bool flipped;

    /// <param name="plainTrackSpeed">The steady speed on a course other than the stunt park; one above the bike's top speed rides flat out.</param>
    public StuntRunPilot(float plainTrackSpeed = 10f)
    {
        this.plainTrackSpeed = plainTrackSpeed;
        stuntPark = StuntRunTimer.current?.course == StuntPark;
        checkpoints = [.. EngineObject.FindObjectsOfType<Checkpoint>().Select(c => c.transform.position.X).Order()];
        lift = GameObject.Find("Wind lift")?.transform;
        if (lift is null) return;
        seeSaw = GameObject.Find("see-saw")!.transform.position.X;
        float halfLift = lift.GetComponent<BoxCollider>()!.size.X * 0.5f;
        liftStart = lift.position.X - halfLift;
        liftEnd = lift.position.X + halfLift;
        deckTop = GroundBelow(liftEnd + 1f);
    }

    public IReadOnlyList<KeyCode> Keys()
    {
        held.Clear();
        var bike = Motorcycle_Controller.instance;
        if (bike is null || !Motorcycle_Controller.isControllable) return held;
        var at = bike.body.transform.position;
        float z = bike.body.transform.eulerAngles.Z;
        float tilt = z > 180f ? z - 360f : z;
        float spin = bike.body.angularVelocity.Z * Mathf.Rad2Deg;
        bool airborne = at.Y - GroundBelow(at.X) > 1.1f;
        Throttle(at.X, bike.body.velocity.X);
        if (!flipped && stuntPark && airborne && at.X > checkpoints[1] + 10f) flipping = true;
        if (flipping) Flip(z, spin);
        else if (airborne) Level(tilt, spin);
        else if (tilt > 25f) held.Add(KeyCode.D);
        return held;
    }

    private void Throttle(float x, float speed)
    {
        if (lift is not null)
        {
            float lifted = lift.position.Y + 0.25f;
            if (x > liftStart + 1.5f && x < liftEnd && lifted < deckTop)
            {
                held.Add(KeyCode.S);
                return;
            }
            if (x > seeSaw - SeeSawRunUp && x < liftStart + 1.5f)
            {
                KeepSpeed(speed, SeeSawPace(x));
                return;
            }
        }
        KeepSpeed(speed, stuntPark ? StuntParkPace(x) : plainTrackSpeed);
    }

    /// <summary>Slow up the plank, slower still onto the lift.</summary>
    private float SeeSawPace(float x) => x < seeSaw + 1.2f ? 5f : 2.5f;

    private float StuntParkPace(float x) =>
        x < checkpoints[1] - 5f ? 14f
        : x < checkpoints[2] - 14f ? 17.5f
        : x < liftStart + 1.5f ? SeeSawPace(x)
        : 12f;

    private void KeepSpeed(float speed, float wanted)
    {
        if (speed < wanted - 0.5f) held.Add(KeyCode.W);
        else if (speed > wanted + 3f) held.Add(KeyCode.S);
    }

    /// <summary>Back round until nearly upright again, checking the spin on the way down.</summary>
    private void Flip(float z, float spin)
    {
        if (z is < 250f or > 359f) held.Add(KeyCode.A);
        else if (z > 300f && spin > 200f) held.Add(KeyCode.D);
        if (z is > 320f and < 345f)
        {
            flipping = false;
            flipped = true;
        }
    }

    private void Level(float tilt, float spin)
    {
        if (tilt > 12f || spin > 60f) held.Add(KeyCode.D);
        else if (tilt < -12f || spin < -60f) held.Add(KeyCode.A);
    }

    private static float GroundBelow(float x) =>
        Physics.Raycast(new Vector3(x, 50f, 0f), -Vector3.UnitY, out var hit, 100f, ~(1 << Layers.Motorcycle | 1 << Layers.Ragdoll)) ? hit.point.Y : 0f;
}
