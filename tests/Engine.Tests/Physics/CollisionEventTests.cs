/*
 * Checks which contact reports bodies receive when they land, are moved away or have a collision
 * ignored. An EventLog on the same object as the collider or body records the reports while the
 * host steps, and the tests compare its Summary as a whole, so an extra, missing or reordered
 * report fails too.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

// This namespace hides the engine's Physics class.
using Physics = Engine.Physics.Physics;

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
        // This is the other side's body, and the static ground has none. The ground's own report
        // names the ball's body.
        Assert.Null(hit.rigidbody);
        Assert.Equal(0f, hit.GetContact(0).point.Y, 1);
        // The normal points towards the object that gets the report: up for the ball, down for the
        // ground.
        Assert.True(hit.GetContact(0).normal.Y > 0.99f);
        Assert.True(ground.Entered[0].GetContact(0).normal.Y < -0.99f);
        // Falling 5 m: about 9.9 m/s; the ground comes up at the ball that fast.
        Assert.InRange(hit.relativeVelocity.Y, 9f, 10.5f);
        Assert.Same(body, ground.Entered[0].rigidbody);

        // Moves the ball out of contact. In the 0.1 s that follow it falls only about 5 cm, so no
        // second enter can be logged.
        body.position = new Vector3(0f, 10f, 0f);
        host.StepSeconds(0.1f);

        Assert.Equal("collision enter Ground, collision exit Ground", ball.Summary);
    }

    [Fact]
    public void IgnoringOneRestingPair_LeavesTheOtherContactsOfItsBodiesTracked()
    {
        Collider ground = null!;
        Rigidbody dropped = null!, kept = null!;
        EventLog keptLog = null!;
        var host = Headless.Host(_ =>
        {
            ground = Bodies.Ground();
            dropped = Bodies.Box("Dropped", new Vector3(-2f, 0.5f, 0f), Vector3.One);
            kept = Bodies.Box("Kept", new Vector3(2f, 0.5f, 0f), Vector3.One);
            keptLog = kept.gameObject.AddComponent<EventLog>();
        });
        host.StepSeconds(0.5f);

        // Called while the box already rests on the ground, so the existing contact has to end as
        // well as future ones.
        Physics.IgnoreCollision(dropped.GetComponent<Collider>()!, ground);
        host.StepSeconds(1f);

        Assert.True(dropped.transform.position.Y < -1f);
        Assert.InRange(kept.transform.position.Y, 0.47f, 0.51f);
        // The kept box shares the ground with the dropped one. Its log must show neither an exit
        // nor a second enter from the change.
        Assert.Equal("collision enter Ground", keptLog.Summary);

        // Lifting it shows its contact was still tracked, since an exit can be reported only for a
        // known contact.
        kept.position = new Vector3(2f, 5f, 0f);
        host.StepSeconds(0.1f);

        Assert.Equal("collision enter Ground, collision exit Ground", keptLog.Summary);
    }
}
