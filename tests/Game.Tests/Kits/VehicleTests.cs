/*
 * Tests the driving physics of the street vehicles: speed, steering, walls, kerbs, overturning,
 * sleeping and people in the way. A test gets a fresh DrivingYard, with extra obstacles where
 * needed, and drives it with Hold for fixed controls or Cruise for a steady pace. Extremes are
 * gathered in a callback on each frame, because a jolt or a lean is gone by the time the drive
 * ends. The limits are ranges rather than exact values.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Scenes.Street;
using Kits.Pedestrians;
using Kits.Vehicles;

namespace Game.Tests.Kits;

public class VehicleTests
{
    [Fact]
    public void FullThrottle_ReachesTopSpeed_ReverseBrakesBeforeBackingUp_AndWithoutADriverItRollsToAStop()
    {
        var yard = DrivingYard.Start();
        var car = yard.Car;

        yard.Hold(1f, 0f, 4f);
        Assert.InRange(car.speed, car.maxSpeed - 0.6f, car.maxSpeed + 0.3f);
        Assert.True(car.transform.position.Z > 30f);
        Assert.InRange(MathF.Abs(car.transform.position.X), 0f, 0.3f);

        // Short on purpose: after 0.4 seconds of reverse the car must still be rolling forward at
        // 3 m/s or more, so reverse acts as a brake first.
        yard.Hold(-1f, 0f, 0.4f);
        Assert.InRange(car.speed, 3f, car.maxSpeed - 4f);
        yard.Hold(-1f, 0f, 3f);
        Assert.InRange(car.speed, -car.reverseSpeed - 0.3f, -car.reverseSpeed + 0.6f);

        car.hasDriver = false;
        // Full throttle with nobody at the wheel must be ignored, and the car rolls to rest from
        // its reversing speed.
        car.SetControls(1f, 0f);
        yard.Host.StepSeconds(5f);
        Assert.InRange(car.speed, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData("Sedan")]
    [InlineData("Van")]
    [InlineData("Roadster")]
    public void FullSteerAtSpeed_TurnsRight_LeaningALittle_AndStaysOnItsWheels(string kind)
    {
        var yard = DrivingYard.Start(kind);
        var car = yard.Car;
        yard.Hold(1f, 0f, 2f);
        float worstUp = 1f, mostRoll = 0f;

        yard.Hold(1f, 1f, 4f, eachFrame: () =>
        {
            worstUp = MathF.Min(worstUp, car.transform.up.Y);
            // The horizontal axis across the car. The part of the car's up vector along it is the
            // sine of the roll, so pitching under power does not count as leaning.
            var level = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, car.transform.forward));
            mostRoll = MathF.Max(mostRoll, MathF.Abs(Vector3.Dot(car.transform.up, level)));
        });

        Assert.True(car.transform.position.X > 5f, $"no turn to the right: {car.transform.position}");
        // An up of 0.95 is a tilt of about 18 degrees.
        Assert.True(worstUp > 0.95f, $"tipped: up {worstUp}");
        // The Roadster is excused from showing any roll; the other kinds must lean by at least
        // about 0.3 degrees.
        if (kind != "Roadster") Assert.True(mostRoll > 0.005f, "no body roll at all");
        Assert.Equal(car.wheels.Count, car.wheelsOnGround);
    }

    [Fact]
    public void Handbrake_SlidesTheTail_SoTheCarTurnsTighterThanOnItsTyres()
    {
        // Each run has a yard of its own, so both turns begin from the same straight run and
        // differ only in the handbrake.
        float Heading(bool handbrake)
        {
            var yard = DrivingYard.Start();
            yard.Hold(1f, 0f, 2.5f);
            yard.Hold(0f, 1f, 1f, handbrake);
            return yard.Car.transform.eulerAngles.Y;
        }

        float plain = Heading(false), slid = Heading(true);
        Assert.True(slid > plain + 10f, $"handbrake turn {slid} degrees, plain {plain}");
    }

    /// <summary>A wall across the yard; in the second case a kerb 5 m short of it throws the wheels off the ground as the car comes at it.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void CarDrivenAtAWall_StopsAtItsFace_NeverPassingIt(float pavement)
    {
        const float face = 30f;
        var yard = DrivingYard.Start(build: () =>
        {
            // The wall is 2 m thick, so its centre lies 1 m behind the face.
            DrivingYard.Wall("Wall", new Vector3(0f, 3f, face + 1f), new Vector3(20f, 6f, 2f));
            // The kerb is 0.3 m deep, and for a pavement of 5 it spans z 24.7 to 25, its far edge
            // exactly 5 m before the wall.
            if (pavement > 0f) DrivingYard.Wall("Kerb", new Vector3(0f, 0.06f, face - pavement - 0.15f), new Vector3(20f, 0.12f, 0.3f));
        });
        var car = yard.Car;
        float half = StreetVehicles.Embedded.Kind("Sedan").Length * 0.5f;
        float furthest = float.MinValue, fastest = 0f;
        int impacts = 0;
        car.OnImpact += _ => impacts++;

        yard.Hold(1f, 0f, 6f, eachFrame: () =>
        {
            // The front of the body, low and at the bumper: pitching moves one past the other.
            foreach (float y in (ReadOnlySpan<float>)[0.3f, car.bumpers.Y]) furthest = MathF.Max(furthest, car.transform.TransformPoint(new Vector3(0f, y, half)).Z);
            fastest = MathF.Max(fastest, car.speed);
        });

        // Makes sure the car arrived at speed, since a slow one stopping would say little about
        // passing through.
        Assert.True(fastest > 12f, $"only reached {fastest} m/s");
        Assert.True(furthest <= face + 0.05f, $"the nose reached {furthest}, past the face at {face}");
        // The nose must end within 0.6 m of the wall, which rules out a car that stopped early or
        // bounced far back.
        Assert.True(car.transform.position.Z + half > face - 0.6f, $"stopped short at {car.transform.position.Z + half}");
        Assert.InRange(car.speed, -1.5f, 1f);
        Assert.True(impacts >= 1);
    }

    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(11f, true)]
    public void CarOverAKerb_ClimbsItAtWalkingPace_AndBumpsAtSpeed(float pace, bool bumps)
    {
        const float kerb = 30f, height = 0.12f;
        // The pavement is 40 m deep, so its near edge is at z 30 and the whole car has room to
        // stand on it.
        var yard = DrivingYard.Start(build: () => DrivingYard.Wall("Pavement", new Vector3(0f, height * 0.5f, kerb + 20f), new Vector3(20f, height, 40f)));
        var car = yard.Car;
        float half = StreetVehicles.Embedded.Kind("Sedan").Length * 0.5f;
        // Ends the run-up with the nose 1 m before the kerb, so the measurements start from a
        // settled pace.
        yard.Cruise(pace, 60f, until: () => car.transform.position.Z + half > kerb - 1f);
        float slowest = car.speed, jolt = 0f;

        // Long enough for a car length and 3 m more at this pace: 1 m to the kerb, the car's own
        // length to bring the tail over, and 2 m to spare.
        yard.Cruise(pace, (2f * half + 3f) / pace, () =>
        {
            // The fastest upward movement of the body tells a bump from a gentle climb.
            jolt = MathF.Max(jolt, car.Body.velocity.Y);
            slowest = MathF.Min(slowest, car.speed);
        });

        Assert.True(car.transform.position.Z - half > kerb, $"did not get over the kerb: {car.transform.position}");
        Assert.InRange(car.transform.position.Y, height - 0.1f, height + 0.1f);
        if (bumps)
        {
            Assert.True(jolt > 0.6f, $"the body rose at only {jolt} m/s");
            Assert.True(slowest < pace - 1.5f, $"kept {slowest} of {pace} m/s");
        }
        else
        {
            Assert.True(jolt < 0.35f, $"a jolt of {jolt} m/s at walking pace");
            Assert.True(slowest > 0.3f, $"stalled at the kerb: {slowest} m/s");
        }
    }

    [Fact]
    public void CarOnItsRoof_IsSetBackOnItsWheels_OnceItLiesStill()
    {
        // Dropped upside down from a little height, and turned 30 degrees so that it is not lined
        // up with the yard.
        var yard = DrivingYard.Start(at: new Vector3(0f, 1.6f, 0f), rotation: Rotations.Euler(0f, 30f, 180f));
        yard.Host.StepSeconds(1f);
        Assert.True(yard.Car.isOverturned);

        yard.Host.StepSeconds(3f);

        Assert.False(yard.Car.isOverturned);
        Assert.True(yard.Car.transform.up.Y > 0.95f);
        Assert.Equal(4, yard.Car.wheelsOnGround);
    }

    [Theory]
    [InlineData("Sedan", "driver")]
    [InlineData("Sedan", "knock")]
    [InlineData("Scooter", "driver")]
    public void LeftStanding_SleepsWhereItStands_AndWakesForADriverOrAKnock(string kind, string wakeBy)
    {
        var yard = DrivingYard.Start(kind);
        var car = yard.Car;
        car.hasDriver = false;
        // Lets the springs settle before the place is noted, or their sinking would count as
        // movement.
        yard.Host.StepSeconds(0.5f);
        var stood = car.transform.position;

        yard.Host.StepSeconds(1.5f);

        Assert.True(car.Body.IsSleeping(), "a car left standing for two seconds is still awake");
        Assert.InRange(Vector3.Distance(car.transform.position, stood), 0f, 0.01f);
        Assert.Equal(car.wheels.Count, car.wheelsOnGround);
        if (wakeBy == "driver")
        {
            car.hasDriver = true;
            yard.Hold(1f, 0f, 1f);
            Assert.True(car.transform.position.Z > stood.Z + 1f, $"it did not drive off: {car.transform.position}");
            return;
        }
        var crate = new GameObject("Crate");
        // Let go above the front of the car, 1.2 m ahead of its centre, so the knock comes through
        // contact and not through the controls.
        crate.transform.position = stood + new Vector3(0f, 2.5f, 1.2f);
        crate.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
        crate.AddComponent<Rigidbody>().mass = 300f;
        float deepest = 0f;
        // The first half second is for the fall; the dip of the car is measured over the next one.
        yard.Host.Step(30);
        for (int i = 0; i < 30; i++)
        {
            yard.Host.Step();
            deepest = MathF.Max(deepest, stood.Y - car.transform.position.Y);
        }
        Assert.True(deepest > 0.005f, "the crate landed on the bonnet and the car did not give on its springs");
        // The crate has to stay on top, so waking must also make the car bear its weight.
        Assert.True(crate.transform.position.Y > stood.Y + 0.9f, $"the crate sank into the car: {crate.transform.position}");
    }

    [Theory]
    [InlineData("walker")]
    [InlineData("character")]
    public void PersonInThePath_IsKnockedDownAndThrownAside_NotStoppedAtNorDrivenThrough(string who)
    {
        Transform person = null!;
        var yard = DrivingYard.Start(build: () =>
        {
            var body = new GameObject("Person");
            body.transform.position = new Vector3(0.3f, 0f, 25f);
            if (who == "walker")
            {
                var capsule = body.AddComponent<CapsuleCollider>();
                capsule.center = new Vector3(0f, 0.9f, 0f);
                // The walker's capsule is a trigger and cannot block the car, whereas the other
                // case has a CharacterController in the path. Both must end in a knockdown.
                capsule.isTrigger = true;
                body.AddComponent<CharacterMover>();
            }
            else
            {
                var feet = body.AddComponent<CharacterController>();
                feet.center = new Vector3(0f, 0.9f, 0f);
                feet.height = 1.8f;
                feet.radius = 0.35f;
            }
            person = body.transform;
        });
        var car = yard.Car;
        Knockdown? down = null;

        // Keeps the first knockdown seen in the down state, so it can still be checked after the
        // person has got up again.
        yard.Hold(1f, 0f, 3.5f, eachFrame: () => down ??= person.GetComponent<Knockdown>() is { isDown: true } k ? k : null);

        Assert.NotNull(down);
        // He stood at z 25, so passing 32 shows that the hit did not stop the car.
        Assert.True(car.transform.position.Z > 32f, $"the car stopped at {car.transform.position.Z}");
        // He began 0.3 m off the centre line, so 1.5 m can only come from being thrown aside.
        Assert.True(MathF.Abs(person.position.X) > 1.5f, $"not thrown out of the way: {person.position}");
        yard.Host.StepSeconds(3f);
        Assert.False(down.isDown);
    }
}
