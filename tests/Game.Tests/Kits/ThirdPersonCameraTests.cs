/*
 * Checks that the third-person camera settles behind its target, lets the player orbit it and
 * returns once left alone.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.TestSupport;
using Kits.ThirdPerson;

namespace Game.Tests.Kits;

public class ThirdPersonCameraTests
{
    [Fact]
    public void Camera_FollowsFromBehind_OrbitsWithTheMouse_AndSwingsBackAfterAWhile()
    {
        ThirdPersonCamera camera = null!;
        Transform hero = null!;
        var host = GameHeadless.Host(_ =>
        {
            hero = new GameObject("Player").transform;
            hero.eulerAngles = new Vector3(0f, 90f, 0f);
            camera = new GameObject("Camera").AddComponent<ThirdPersonCamera>();
            camera.target = hero;
        });
        // Cosine of the angle between the camera's view of the hero and his heading: 1 is straight
        // behind. Only the camera's height is flattened, as he stands at Y 0.
        float Behind() => Vector3.Dot(Vector3.Normalize(hero.position - camera.transform.position with { Y = 0f }), hero.forward);

        host.Step();
        Assert.True(Behind() > 0.99f);

        camera.Orbit(30f, 0f);
        host.StepSeconds(camera.recenterDelay * 0.5f);
        // Below 0.5 means over 60 degrees round, still held halfway through the delay.
        Assert.True(Behind() < 0.5f);

        host.StepSeconds(camera.recenterDelay * 0.5f + 2f);
        Assert.True(Behind() > 0.99f);
    }
}
