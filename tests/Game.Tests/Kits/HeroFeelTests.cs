/*
 * Drives the hero through scripted keys, mouse and stick, and measures his heading, his travel and
 * his camera. Build lays the ground, wires hero and camera to each other, applies optional stored
 * settings and runs ten frames before a test takes its first reading. A test then changes the
 * input device and steps the host, since input takes effect only as frames pass. A pressed key
 * stays down until it is released, so the stepped time is also how long it is held.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Game.Names;
using Game.Scenes.Hero;
using Game.Tests.TestSupport;
using Kits.ThirdPerson;

namespace Game.Tests.Kits;

/// <summary>The hero on foot under scripted keys and mouse: how he answers a tap, a release, and how the camera keeps still.</summary>
public class HeroFeelTests
{
    private sealed class Yard
    {
        public HeadlessHost Host = null!;
        public GameObject Hero = null!;
        public ThirdPersonCamera Camera = null!;

        public ScriptedInputDevice Keys => (ScriptedInputDevice)Host.Input;

        public float Heading => Hero.transform.eulerAngles.Y;
    }

    /// <summary>Flat ground, the hero at the origin facing +Z, his camera behind him; a wall behind him when asked.</summary>
    private static Yard Build(bool wallBehind = false, Action<HeadlessHost>? settings = null)
    {
        var yard = new Yard();
        yard.Host = GameHeadless.Host(_ =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
            if (wallBehind)
            {
                var wall = new GameObject("Wall");
                // Centred at Z -2 and 1 m deep, the wall has its near face at Z -1.5, the limit
                // the wall test checks the camera against.
                wall.transform.position = new Vector3(0f, 3f, -2f);
                wall.AddComponent<BoxCollider>().size = new Vector3(20f, 6f, 1f);
            }
            yard.Hero = HeroBuilder.Build(Vector3.Zero);
            yard.Hero.layer = Layers.Hero;
            var camera = new GameObject("Main Camera") { tag = Engine.Rendering.Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            yard.Camera = camera.AddComponent<ThirdPersonCamera>();
            yard.Camera.target = yard.Hero.transform;
            // The links go both ways: the controller takes its walking directions from the camera,
            // and the input component passes looking around on to it.
            yard.Hero.GetComponent<ThirdPersonController>()!.cameraTransform = camera.transform;
            yard.Hero.GetComponent<ThirdPersonInput>()!.followCamera = yard.Camera;
        });
        // Runs after the scene is built but before the first frames, so stored values are in place
        // when the camera begins to work.
        settings?.Invoke(yard.Host);
        yard.Host.Step(10);
        return yard;
    }

    /// <summary>
    /// Leaves out Y, so settling on the ground or a small step up does not count as travel.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void ShortTapOfD_NudgesTheHero_RatherThanSpinningHimRound()
    {
        var yard = Build();
        var start = yard.Hero.transform.position;
        float heading = yard.Heading;

        yard.Keys.Press(KeyCode.D);
        yard.Host.StepSeconds(0.05f);
        yard.Keys.Release(KeyCode.D);
        yard.Host.StepSeconds(1f);

        // Held, D would turn him 90 degrees; a tap of 0.05 s, about three frames, may use up only
        // a third of that.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(heading, yard.Heading)), 0f, 30f);
        Assert.InRange(Flat(yard.Hero.transform.position, start), 0f, 0.5f);
    }

    [Fact]
    public void HeldD_TurnsTheHeroRight_QuicklyButNotAtOnce()
    {
        var yard = Build();
        yard.Keys.Press(KeyCode.D);
        yard.Host.Step();
        float afterOneFrame = yard.Heading;
        yard.Host.StepSeconds(0.5f);

        Assert.InRange(Mathf.DeltaAngle(0f, afterOneFrame), 0f, 20f);
        // With the camera looking along +Z, right is +X, a heading of 90 degrees.
        Assert.InRange(Mathf.DeltaAngle(0f, yard.Heading), 88f, 92f);
    }

    [Fact]
    public void ReleasingW_AtWalkingSpeed_StopsTheHeroWithinAShortStep()
    {
        var yard = Build();
        var controller = yard.Hero.GetComponent<ThirdPersonController>()!;
        yard.Keys.Press(KeyCode.W);
        yard.Host.StepSeconds(1f);
        Assert.InRange(controller.speed, controller.walkSpeed - 0.01f, controller.walkSpeed + 0.01f);

        var released = yard.Hero.transform.position;
        yard.Keys.Release(KeyCode.W);
        yard.Host.StepSeconds(1f);

        Assert.InRange(Flat(yard.Hero.transform.position, released), 0f, 0.3f);
        Assert.False(controller.isMoving);
    }

    [Fact]
    public void WalkingSideways_WithoutTheMouse_LeavesTheCameraWhereThePlayerPutIt()
    {
        var yard = Build();
        float yaw = yard.Camera.yawDegrees;

        yard.Keys.Press(KeyCode.D);
        yard.Host.StepSeconds(4f);

        // Without this check the yaw comparison would also pass if the hero had simply stood
        // still.
        Assert.True(Flat(yard.Hero.transform.position, Vector3.Zero) > 5f, "the hero did not walk");
        Assert.Equal(yaw, yard.Camera.yawDegrees, 3);
    }

    [Fact]
    public void Camera_SwingsBackBehindTheRunningHero_OnlyAfterAPauseInTheMouse()
    {
        var yard = Build();
        yard.Keys.MoveMouse(400f, 300f);
        yard.Host.Step();
        // The first move places the pointer and this one drags it 60 pixels sideways at the same
        // height, so the camera turns without tilting.
        yard.Keys.MoveMouse(460f, 300f);
        yard.Host.Step();
        float turned = yard.Camera.yawDegrees;
        Assert.True(turned > 10f, $"the mouse turned the camera only to {turned}");

        // Standing still, the camera stays as the mouse left it however long he waits.
        yard.Host.StepSeconds(yard.Camera.recenterDelay + 1f);
        Assert.Equal(turned, yard.Camera.yawDegrees, 3);

        // He runs the way he faces (not quite where the camera looks): the camera follows behind him only after the pause.
        yard.Hero.transform.rotation = Rotations.Euler(0f, turned + 20f, 0f);
        // Ten more pixels count as fresh mouse use and start the pause again; the yaw to hold is
        // read only after this.
        yard.Keys.MoveMouse(470f, 300f);
        yard.Host.Step();
        float looked = yard.Camera.yawDegrees;
        var ahead = yard.Hero.transform.forward;
        // Moves the hero directly at 5 m/s along a direction taken once, so neither keys nor the
        // camera's own turning can bend his path.
        void Run() => yard.Hero.transform.position += ahead * (5f * yard.Host.FrameDelta);
        yard.Host.FrameStepped += Run;
        yard.Host.StepSeconds(yard.Camera.recenterDelay * 0.5f);
        // Only half of recenterDelay has passed, so the camera must not have begun to swing yet.
        Assert.Equal(looked, yard.Camera.yawDegrees, 3);
        yard.Host.StepSeconds(yard.Camera.recenterDelay + 1f);
        yard.Host.FrameStepped -= Run;

        Assert.Equal(turned + 20f, yard.Camera.yawDegrees, 1);
    }

    [Theory]
    [InlineData(null, null, 1f, 1f)]
    [InlineData(2f, 0, 2f, 1f)]
    [InlineData(0.5f, 1, 0.5f, -1f)]
    [InlineData(-3f, 7, 0.1f, 1f)]
    public void MouseLook_FollowsTheStoredSensitivityAndInvert(float? sensitivity, int? invert, float factor, float pitchSign)
    {
        // Null leaves a setting unstored and expects the default factor of 1. A sensitivity of -3
        // is raised to the floor of 0.1, and an invert value of 7 counts as off, since only 1
        // turns it on.
        var yard = Build(settings: host =>
        {
            if (sensitivity is { } s) StoredSettings.SetFloat(CameraSettings.SensitivityKey, s);
            if (invert is { } i) StoredSettings.SetInt(CameraSettings.InvertYKey, i);
        });
        yard.Keys.MoveMouse(400f, 300f);
        yard.Host.Step();
        float yaw = yard.Camera.yawDegrees;
        float pitch = yard.Camera.pitchDegrees;

        yard.Keys.MoveMouse(410f, 290f);
        yard.Host.Step();

        float perPixel = 0.1f * yard.Camera.orbitSpeed;
        // The pointer goes 10 pixels right and 10 down in Y, so both angles scale alike. With
        // sensitivity 0.5 and invert on, yaw gains 5 times perPixel and pitch also gains 5 times
        // perPixel, its sign turned by pitchSign.
        Assert.Equal(10f * perPixel * factor, yard.Camera.yawDegrees - yaw, 3);
        Assert.Equal(-10f * perPixel * factor * pitchSign, yard.Camera.pitchDegrees - pitch, 3);
    }

    [Fact]
    public void RightStick_TurnsTheCamera()
    {
        var yard = Build();
        float yaw = yard.Camera.yawDegrees;
        yard.Keys.SetStick(GamepadAxis.RightX, 1f);
        yard.Host.StepSeconds(0.5f);

        // Full deflection for half a second gives half of stickSpeed; a precision of 0 decimals
        // compares whole degrees, which absorbs frame rounding.
        Assert.Equal(yard.Camera.stickSpeed * 0.5f, yard.Camera.yawDegrees - yaw, 0);
    }

    [Fact]
    public void CameraBackedAgainstAWall_StaysOutsideIt_AndEasesBackOutWhenTheWayIsClear()
    {
        var yard = Build(wallBehind: true);
        yard.Host.Step();

        var camera = yard.Camera.transform.position;
        var toPivot = yard.Camera.pivot - camera;
        Assert.True(camera.Z > -1.5f, $"the camera is at {camera}, in or behind the wall");
        // Clears the hero's bit from the mask, as the ray ends at the pivot on the hero and his
        // own body would otherwise block it.
        int allButTheHero = Physics.DefaultRaycastLayers & ~(1 << Layers.Hero);
        Assert.False(Physics.Raycast(camera, toPivot, toPivot.Length(), allButTheHero, QueryTriggerInteraction.Ignore));

        // Walking away from the wall, the camera does not jump straight back to its full distance.
        yard.Keys.Press(KeyCode.W);
        float before = yard.Camera.currentDistance;
        yard.Host.StepSeconds(0.2f);
        // Some growth is required, so the camera does start to back off, but at most 1.5 m in 0.2
        // s, so a jump to full distance fails.
        Assert.InRange(yard.Camera.currentDistance - before, 0.01f, 1.5f);
        yard.Host.StepSeconds(4f);
        Assert.Equal(yard.Camera.distance, yard.Camera.currentDistance, 3);
    }
}
