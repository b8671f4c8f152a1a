/*
 * Tests single behaviours of the motorcycle controller: throttle, brake, leaning, crashing, dust,
 * ground detection and engine sound. Settings go in through the fixture's tune callback, which
 * runs while the scene is built and so before the bike's first frame. Tests then hold keys, run
 * for a while and read the bike's parts or the static flags that it shares with
 * LeftRightAnimation.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Game.Riding;

namespace Game.Tests.Riding;

public sealed class MotorcycleControllerTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Throttle_DrivesTheBike_OnlyWhenNotInMobileMode(bool forMobile, bool drives)
    {
        var ride = BikeFixture.Start(tune: bike => bike.forMobile = forMobile);
        ride.Hold(KeyCode.W);

        ride.Seconds(2f);

        // One comparison serves both rows: beyond 3 units with the throttle working, short of that
        // in mobile mode.
        Assert.Equal(drives, ride.Bike.body.transform.position.X > 3f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Brake_LocksTheRearWheel_OnlyWhenNotInMobileMode(bool forMobile, bool locks)
    {
        var ride = BikeFixture.Start(tune: bike => bike.forMobile = forMobile);
        ride.Hold(KeyCode.S);

        ride.Seconds(0.2f);

        Assert.Equal(locks, ride.Bike.rearWheel.freezeRotation);
    }

    [Fact]
    public void MobileMode_TiltingTheDevice_LeansTheRider()
    {
        var ride = BikeFixture.Start(tune: bike =>
        {
            bike.forMobile = true;
            bike.usingAccelerometer = true;
        });
        // Q stands in for tilting the device, so the lean here does not come from the A key used
        // elsewhere.
        ride.Hold(KeyCode.Q);

        ride.Seconds(0.5f);

        Assert.True(LeftRightAnimation.left);
        Assert.True(ride.Bike.hips!.targetPosition.X < -0.05f);
    }

    /// <summary>
    /// With no air control the rider still shifts his hips, but the bike's body stays level.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.2f, true)]
    public void LeaningBack_MovesTheHips_AndTurnsTheBike_OnlyWithAirControl(float airControl, bool turns)
    {
        var ride = BikeFixture.Start(tune: bike => bike.AirControlFactor = airControl);
        ride.Hold(KeyCode.W);
        ride.Seconds(2f);
        ride.Hold(KeyCode.A);

        ride.Seconds(0.5f);

        var bike = ride.Bike;
        Assert.True(LeftRightAnimation.left);
        Assert.False(LeftRightAnimation.right);
        // The backward lean position is the far limit, while -0.05 makes sure the hips have really
        // left their rest position.
        Assert.InRange(bike.hips!.targetPosition.X, bike.leanBackwardTargetPosition.X, -0.05f);
        Assert.Equal(turns, ride.BodyAngle is > 3f and < 180f);
    }

    /// <summary>
    /// Afterwards a 3D bike is free on all axes. A 2D bike stays in the XY plane but can still turn
    /// about z, as that axis is not frozen.
    /// </summary>
    [Theory]
    [InlineData(false, RigidbodyConstraints.None)]
    [InlineData(true, RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY)]
    public void Crash_LetsTheRiderGo_AndFreesTheBikeFromItsPlaneUnlessIn2D(bool is2D, RigidbodyConstraints afterCrash)
    {
        var ride = BikeFixture.Start(tune: bike => bike.is2D = is2D);
        var bike = ride.Bike;
        var camera = Engine.Rendering.Camera.main!;
        // The camera carries both follow scripts, and is2D decides which one is given the target,
        // so the test must read the matching one.
        Transform? followed = is2D ? camera.GetComponent<Camera2DFollow>()!.target : camera.GetComponent<SmoothFollow>()!.target;
        Assert.Same(bike.CameraRotation!.transform, followed);

        // Setting the flag by hand replaces a real fall; the controller acts on it in the next
        // frame.
        Motorcycle_Controller.crash = true;
        ride.Host.Step();

        // The joints holding the rider to the bike are gone, so he falls as a separate body.
        Assert.False(bike.leftHand.IsAlive() || bike.rightFoot.IsAlive() || bike.hips.IsAlive());
        Assert.Equal(afterCrash, bike.body.constraints);
        Assert.Equal(afterCrash, bike.frontFork.constraints);
        followed = is2D ? camera.GetComponent<Camera2DFollow>()!.target : camera.GetComponent<SmoothFollow>()!.target;
        // Once the rider has let go, the camera follows him instead of the bike.
        Assert.Equal("left forearm", followed!.gameObject.name);
        Assert.False(Motorcycle_Controller.isControllable);
    }

    [Fact]
    public void Throttle_OnTheGround_ThrowsDustAtTheRearWheel_AndInTheAirStopsIt()
    {
        var ride = BikeFixture.Start(_ => BikeFixture.KickerAndLanding());
        ride.Hold(KeyCode.W);
        ride.Seconds(1f);

        var dirt = ride.Bike.dirt!;
        Assert.True(dirt.isPlaying);
        Assert.True(Vector3.Distance(dirt.transform.position, ride.Bike.rearWheel.transform.position) < 0.3f);

        // The kicker's lip is 2.73 high, so a rear wheel above 3 has left it.
        ride.Host.StepUntil(() => ride.Bike.rearWheel.transform.position.Y > 3f, 600);
        Assert.False(dirt.isPlaying);
    }

    [Fact]
    public void GroundRay_OnAnUntaggedSurface_CountsAsNeitherGroundNorAir()
    {
        // The floor's top is at 0.01, just above the tagged ground at 0, so the ray meets the
        // untagged surface first.
        var ride = BikeFixture.Start(_ => BikeFixture.Surface("plain floor", new Vector3(100f, 0.005f, 0f), new Vector3(400f, 0.01f, 6f), "Untagged"));
        // Debug lines must be switched on, because the log is what shows which lean branch ran.
        ride.Host.Run.Log.DebugEnabled = true;
        ride.Hold(KeyCode.W, KeyCode.A);

        ride.Seconds(0.3f);

        // No dust rules out the ground case, and the missing inAir line rules out the air case.
        Assert.False(ride.Bike.dirt!.isPlaying);
        Assert.Contains("rotate left", ride.Host.Log.Lines);
        Assert.DoesNotContain("inAir rotate left", ride.Host.Log.Lines);
    }

    [Fact]
    public void EnginePitch_StaysWithinItsRange_AndSinksOffTheThrottle()
    {
        var ride = BikeFixture.Start(_ => BikeFixture.KickerAndLanding());
        var engine = ride.Bike.body.GetComponent<AudioSource>()!;
        float lowest = float.MaxValue, highest = float.MinValue;
        // Lets go of both keys before holding the given ones, so calling it with no keys means
        // coasting. The lowest and highest pitch carry on across all calls.
        void Watch(int frames, params KeyCode[] held)
        {
            ride.Release(KeyCode.W, KeyCode.S);
            ride.Hold(held);
            for (int i = 0; i < frames; i++)
            {
                ride.Host.Step();
                lowest = MathF.Min(lowest, engine.pitch);
                highest = MathF.Max(highest, engine.pitch);
            }
        }

        Watch(300, KeyCode.W);
        float onThrottle = engine.pitch;
        // Six frames at 4/60 each lower the pitch by 0.4, for example from 1.8 to 1.4, and never
        // below 0.5.
        Watch(6);
        float released = engine.pitch;
        Watch(120, KeyCode.S);
        Watch(60, KeyCode.W);

        Assert.InRange(lowest, 0.5f, 1.8f);
        Assert.InRange(highest, 0.5f, 1.8f);
        // Off the throttle the ridden bike lowers it twice a frame: once with the input, once in the decay.
        Assert.Equal(MathF.Max(0.5f, onThrottle - 6 * 4f / 60f), released, 3);
        // Two seconds of braking are enough to reach the lower limit, which shows that the range
        // is really used.
        Assert.Equal(0.5f, lowest, 3);
    }
}
