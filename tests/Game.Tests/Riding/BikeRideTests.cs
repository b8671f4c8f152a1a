/*
 * Rides the bike from BikeFixture over ramps, kickers and flat ground, holding and releasing keys
 * for set times and then reading position, body angle, score and crash flags. The limits are
 * deliberately loose, since the outcome comes from simulated physics rather than from set
 * positions. Frame counts are written as 60 to the second.
 */
using Engine.Input;
using Game.Riding;

namespace Game.Tests.Riding;

/// <summary>The tuned bike ridden with scripted input: it has to climb, fly, wheelie and flip, and fall when ridden badly.</summary>
public sealed class BikeRideTests
{
    [Fact]
    public void FullThrottle_ClimbsA25DegreeRampOntoAPlateau()
    {
        var ride = BikeFixture.Start(_ =>
        {
            // A rise of 4.23 over 9.06 gives about 25 degrees. The second slope starts where the
            // first ends, so there is no step at the crest.
            BikeFixture.Slope(new(20f, 0f), new(29.06f, 4.23f));
            BikeFixture.Slope(new(29.06f, 4.23f), new(120f, 4.23f));
        });
        ride.Hold(KeyCode.UpArrow);

        ride.Seconds(6f);

        var body = ride.Bike.body.transform.position;
        Assert.False(Motorcycle_Controller.crash);
        Assert.True(body.X > 30f && body.Y > 4.5f, $"the bike stopped at {body}");
    }

    [Fact]
    public void FullThrottle_OverAKicker_FliesAndLandsUpright()
    {
        var ride = BikeFixture.Start(_ => BikeFixture.KickerAndLanding());
        ride.Hold(KeyCode.W);
        float highest = 0f;

        // Stepping frame by frame catches the peak height, which a single eight-second run would
        // miss.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            ride.Host.Step();
            highest = MathF.Max(highest, ride.Bike.body.transform.position.Y);
        }

        Assert.True(highest > 4f, $"it only rose to {highest}");
        Assert.False(Motorcycle_Controller.crash);
        Assert.True(ride.Bike.body.transform.position.X > 70f);
        // Angles wrap at 360, so a slight forward tilt reads as, say, 355; both ends of the range
        // count as upright.
        Assert.True(ride.BodyAngle is < 20f or > 340f, $"it ended at {ride.BodyAngle} degrees");
    }

    [Fact]
    public void LeaningBackBriefly_AtSpeed_LiftsTheFrontWheel_AndTheBikeComesDownAgain()
    {
        var ride = BikeFixture.Start();
        ride.Hold(KeyCode.W);
        ride.Seconds(2f);
        ride.Hold(KeyCode.A);
        float steepest = 0f;

        for (int frame = 0; frame < 60 * 3; frame++)
        {
            // Lean is held for 36 frames, or 0.6 seconds; the next test holds it for 2.5 seconds
            // and the bike tips over.
            if (frame == 36) ride.Release(KeyCode.A);
            ride.Host.Step();
            float angle = ride.BodyAngle;
            // Only nose-up angles count. A small dip reads as about 350 and would otherwise pass
            // for the steepest wheelie.
            if (angle < 180f) steepest = MathF.Max(steepest, angle);
        }

        Assert.InRange(steepest, 10f, 80f);
        Assert.False(Motorcycle_Controller.crash);
        Assert.True(ride.BodyAngle is < 5f or > 355f, $"still at {ride.BodyAngle} degrees");
    }

    [Fact]
    public void HoldingLeanBack_OnTheFlat_TipsTheBikeOver()
    {
        var ride = BikeFixture.Start();
        ride.Hold(KeyCode.W);
        ride.Seconds(2f);
        ride.Hold(KeyCode.A);

        ride.Seconds(2.5f);

        Assert.True(Motorcycle_Controller.crashed);
        Assert.False(Motorcycle_Controller.isControllable);
    }

    [Fact]
    public void LeaningBackInTheAir_OffAKicker_BackflipsForAHundred_AndLands()
    {
        var ride = BikeFixture.Start(_ => BikeFixture.KickerAndLanding());
        ride.Hold(KeyCode.W);
        ride.Seconds(4f);
        ride.Hold(KeyCode.A);
        ride.Seconds(0.7f);
        ride.Release(KeyCode.A);
        ride.Seconds(3f);

        // Exactly one backflip is worth 100; a frontflip would add 150.
        Assert.Equal(100, Motorcycle_Controller.score);
        Assert.False(Motorcycle_Controller.crash);
    }
}
