using System.Numerics;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

public sealed class CollisionEventTests
{
    [Fact]
    public void BallLandingOnTheGround_ReportsOneEnterToEachSideWithTheImpact()
    {
        EventLog ball = null!, ground = null!;
        Rigidbody body = null!;
        var host = Headless.Host(_ =>
        {
            ground = Bodies.Ground().gameObject.AddComponent<EventLog>();
            body = Bodies.Sphere("Ball", new Vector3(0f, 5.5f, 0f), 0.5f);
            ball = body.gameObject.AddComponent<EventLog>();
        });

        host.StepSeconds(3f);

        Assert.Equal("collision enter Ground", ball.Summary);
        Assert.Equal("collision enter Ball", ground.Summary);
        var hit = ball.Entered[0];
        Assert.Null(hit.rigidbody);
        Assert.Equal(0f, hit.GetContact(0).point.Y, 1);
        Assert.True(hit.GetContact(0).normal.Y > 0.99f);
        Assert.True(ground.Entered[0].GetContact(0).normal.Y < -0.99f);
        // Falling 5 m: about 9.9 m/s; the ground comes up at the ball that fast.
        Assert.InRange(hit.relativeVelocity.Y, 9f, 10.5f);
        Assert.Same(body, ground.Entered[0].rigidbody);

        body.position = new Vector3(0f, 10f, 0f);
        host.StepSeconds(0.1f);

        Assert.Equal("collision enter Ground, collision exit Ground", ball.Summary);
    }
}
