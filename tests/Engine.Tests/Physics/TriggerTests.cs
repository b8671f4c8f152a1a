/*
 * Moves bodies, characters and bare triggers through one another and checks which enter and exit
 * reports arrive, in what order and how often. EventLog components collect the reports: Summary
 * joins the lines, each naming the other object, and Stays counts the overlaps that go on. Scenes
 * are built in the host callback, while motion comes from a FrameStepped handler that reads
 * captured variables, so a test can start and stop a mover between two StepSeconds calls.
 * KinematicWithDetector and Walker build the recurring actors, and the expected texts depend on
 * the names they give.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

// This namespace hides the engine's Physics class.
using Physics = Engine.Physics.Physics;

public sealed class TriggerTests
{
    [Theory]
    [InlineData("falling body")]
    [InlineData("kinematic body")]
    [InlineData("character")]
    public void MoverPassingThroughATrigger_EntersAndExitsExactlyOnce(string mover)
    {
        EventLog gate = null!, moverLog = null!;
        Action move = null!;
        var host = Headless.Host(_ =>
        {
            // The gate fills Y 4.5 to 5.5 and the scene has no ground, so a ball dropped from 8
            // falls in at the top and out at the bottom.
            gate = Bodies.StaticBox("Gate", new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 2f), trigger: true).gameObject.AddComponent<EventLog>();
            GameObject moving;
            // Every kind of mover is named Ball, so one expected summary serves all the rows; the
            // "character" row takes the default arm.
            switch (mover)
            {
                case "falling body":
                    moving = Bodies.Sphere("Ball", new Vector3(0f, 8f, 0f), 0.3f).gameObject;
                    // Gravity moves this one, but the frame handler calls move for each row, so it
                    // needs an action that does nothing.
                    move = () => { };
                    break;
                case "kinematic body":
                    var kinematic = Bodies.Sphere("Ball", new Vector3(-4f, 5f, 0f), 0.3f);
                    kinematic.isKinematic = true;
                    moving = kinematic.gameObject;
                    // Writing the transform skips MovePosition, so the reports must also come for
                    // a body that is simply placed anew each frame.
                    move = () => kinematic.transform.position += new Vector3(0.1f, 0f, 0f);
                    break;
                default:
                    var character = new GameObject("Ball").AddComponent<CharacterController>();
                    character.transform.position = new Vector3(-4f, 5f, 0f);
                    character.height = 1f;
                    character.radius = 0.3f;
                    moving = character.gameObject;
                    move = () => character.Move(new Vector3(0.1f, 0f, 0f));
                    break;
            }
            moverLog = moving.AddComponent<EventLog>();
        });
        host.FrameStepped += () => move();

        host.StepSeconds(3f);

        Assert.Equal("trigger enter Ball, trigger exit Ball", gate.Summary);
        Assert.Equal("trigger enter Gate, trigger exit Gate", moverLog.Summary);
        Assert.True(gate.Stays > 0);
    }

    [Fact]
    public void BodyFallingAsleepInsideATrigger_StaysInsideWithoutAnExit()
    {
        EventLog zone = null!;
        Rigidbody crate = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground();
            zone = Bodies.StaticBox("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).gameObject.AddComponent<EventLog>();
            // The crate spans Y 1 to 2 at the start and 0 to 1 at rest, inside the zone's 0 to 2
            // all along, so one enter and no exit is right.
            crate = Bodies.Box("Crate", new Vector3(0f, 1.5f, 0f), Vector3.One);
        });

        host.StepSeconds(4f);
        // Taken before the last second: the count must still grow after this, so a body asleep in
        // the zone goes on producing stays.
        int staysWhileAsleep = zone.Stays;
        host.StepSeconds(1f);

        Assert.True(crate.IsSleeping());
        Assert.Equal("trigger enter Crate", zone.Summary);
        Assert.True(zone.Stays > staysWhileAsleep);
    }

    [Theory]
    [InlineData("character")]
    [InlineData("kinematic body")]
    public void MoverRestingInsideATrigger_LeavesItWithOneExitAndNoSecondEnter(string mover)
    {
        EventLog pit = null!;
        Action<float> move = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground();
            pit = Bodies.StaticBox("Pit", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true).gameObject.AddComponent<EventLog>();
            if (mover == "character")
            {
                // The return below leaves just the scene callback; the sphere of the other row
                // carries the same name, Walker, so both rows share the expected text.
                var character = Walker(new Vector3(-4f, 1.05f, 0f));
                move = dx => character.Move(new Vector3(dx, -0.01f, 0f));
                return;
            }
            var body = Bodies.Sphere("Walker", new Vector3(-4f, 1f, 0f), 0.3f);
            body.isKinematic = true;
            move = dx => body.transform.position += new Vector3(dx, 0f, 0f);
        });
        float speed = 0f;
        // The handler reads speed anew each frame. At speed 0 the character still gets a Move of
        // 0.01 downwards, while the kinematic body is given its own position again.
        host.FrameStepped += () => move(speed);

        speed = 0.1f;
        // The mover starts at X -4 and overlaps the pit while X is within 1.3 of zero (half width
        // 1 plus radius 0.3), so this walk has to end after more than 27 and fewer than 53 strides
        // of 0.1.
        host.StepSeconds(0.67f);
        speed = 0f;
        // Well past the time a body at rest takes to fall asleep.
        host.StepSeconds(3f);
        // This copy, taken before walking on, proves that no exit came during the rest; the final
        // summary alone could not tell when the exit arrived.
        string resting = pit.Summary;
        speed = 0.1f;
        host.StepSeconds(1.5f);

        Assert.Equal("trigger enter Walker", resting);
        Assert.Equal("trigger enter Walker, trigger exit Walker", pit.Summary);
    }

    [Fact]
    public void TriggerOnARigidBodyChild_ReportsToTheChildAndToTheBody()
    {
        EventLog part = null!, body = null!;
        var host = Headless.Host(_ =>
        {
            Bodies.Ground();
            var rider = Bodies.Box("Rider", new Vector3(0f, 3f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            body = rider.gameObject.AddComponent<EventLog>();
            var sensor = new GameObject("Sensor");
            sensor.transform.SetParent(rider.transform, worldPositionStays: false);
            var volume = sensor.AddComponent<SphereCollider>();
            // The radius of 0.6 reaches past the rider's box, whose half height is 0.25, so the
            // sensor meets the ground first and the body logs the trigger before the collision.
            // The sphere also encloses the rider's own box, yet no report of that pair is
            // expected.
            volume.radius = 0.6f;
            volume.isTrigger = true;
            part = sensor.AddComponent<EventLog>();
        });

        host.StepSeconds(2f);

        Assert.Equal("trigger enter Ground", part.Summary);
        Assert.Equal("trigger enter Ground, collision enter Ground", body.Summary);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CharacterWalkingIntoTheTriggerOfAKinematicBody_EntersAndExitsOnce(bool madeKinematicLater)
    {
        EventLog detector = null!, owner = null!, walker = null!;
        Rigidbody enemy = null!;
        CharacterController character = null!;
        var walking = false;
        var host = Headless.Host(_ =>
        {
            // The solid box hangs at Y 8 and its detector at Y 5, the walker's height, so the
            // walker crosses the detector alone.
            enemy = KinematicWithDetector(new Vector3(0f, 8f, 0f));
            enemy.useGravity = false;
            // The helper returns a kinematic body; the second row makes it dynamic again for the
            // first half second, and without gravity it hangs in place until it is switched back.
            enemy.isKinematic = !madeKinematicLater;
            detector = enemy.transform.Children[0].gameObject.AddComponent<EventLog>();
            owner = enemy.gameObject.AddComponent<EventLog>();
            character = Walker(new Vector3(-4f, 5f, 0f));
            walker = character.gameObject.AddComponent<EventLog>();
        });
        host.FrameStepped += () =>
        {
            if (walking) character.Move(new Vector3(0.1f, 0f, 0f));
        };
        // The ray runs along Z through the detector's centre. The solid box is above it and the
        // walker still waits at X -4, so the detector is the one collider on the line.
        var across = new Vector3(0f, 5f, -10f);

        host.StepSeconds(0.5f);
        enemy.isKinematic = true;
        // Long enough for bodies at rest to fall asleep before the character arrives.
        host.StepSeconds(2f);
        // Both rays are cast while the walker stands still and are judged after the walk: the
        // default query must pass through the trigger, the one with Collide must find it.
        bool seenByDefault = Physics.Raycast(across, Vector3.UnitZ, 20f);
        bool seenWithTriggers = Physics.Raycast(across, Vector3.UnitZ, out var hit, 20f, queryTriggerInteraction: QueryTriggerInteraction.Collide);
        walking = true;
        host.StepSeconds(2f);

        Assert.Equal("trigger enter Walker, trigger exit Walker", detector.Summary);
        Assert.Equal("trigger enter Walker, trigger exit Walker", owner.Summary);
        // The walker's log names the child that carries the collider, not the body above it,
        // although the report on the other side reaches both child and body.
        Assert.Equal("trigger enter Detector, trigger exit Detector", walker.Summary);
        Assert.True(detector.Stays > 0);
        Assert.False(seenByDefault);
        Assert.True(seenWithTriggers);
        Assert.Same(enemy, hit.collider.attachedRigidbody);

        EngineObject.Destroy(enemy.gameObject);
        // The host runs on after the destroy before the ray is cast again; by then the detector
        // must be gone from queries together with its parent.
        host.StepSeconds(0.1f);

        Assert.False(Physics.Raycast(across, Vector3.UnitZ, 20f, queryTriggerInteraction: QueryTriggerInteraction.Collide));
    }

    [Theory]
    [InlineData("character")]
    [InlineData("kinematic body")]
    public void TriggerOfAKinematicBodyMovedByItsTransform_FollowsItAndReports(string standing)
    {
        EventLog detector = null!;
        Rigidbody enemy = null!;
        var host = Headless.Host(_ =>
        {
            // The detector starts at X -4 and overlaps the walker after 2.7 of travel and until
            // 5.3, counting its half width of 1 and the walker's radius of 0.3. The 0.7 s walk
            // must end between the two, the further second beyond them.
            enemy = KinematicWithDetector(new Vector3(-4f, 8f, 0f));
            detector = enemy.transform.Children[0].gameObject.AddComponent<EventLog>();
            if (standing == "character")
            {
                Walker(new Vector3(0f, 5f, 0f));
                return;
            }
            var body = Bodies.Sphere("Walker", new Vector3(0f, 5f, 0f), 0.3f);
            body.isKinematic = true;
        });
        var moving = false;
        host.FrameStepped += () =>
        {
            if (moving) enemy.transform.position += new Vector3(0.1f, 0f, 0f);
        };

        host.StepSeconds(2f);
        moving = true;
        host.StepSeconds(0.7f);
        string halfway = detector.Summary;
        host.StepSeconds(1f);

        Assert.Equal("trigger enter Walker", halfway);
        Assert.Equal("trigger enter Walker, trigger exit Walker", detector.Summary);
    }

    /// <summary>
    /// A trigger with no rigid body, walked by its transform (as a passer-by is) past a standing character or
    /// kinematic body, or jumped onto it: each report comes on the first step at which the two first overlap or
    /// first stop overlapping where they stand then, and the trigger is found where it is.
    /// </summary>
    [Theory]
    [InlineData("character", 0.025f)]
    [InlineData("kinematic body", 0.025f)]
    [InlineData("character", 0.1f)]
    [InlineData("kinematic body", 2.9f)]
    public void TriggerWalkedByItsTransform_ReportsOnTheStepItOverlaps_AndIsFoundWhereItIs(string standing, float stride)
    {
        EventLog walker = null!;
        Transform trigger = null!;
        // Both centres lie on the line Y 5, Z 0, so the two overlap when their distance along X is
        // below the sum of the radii, 0.8.
        const float reach = 0.5f + 0.3f;
        var host = Headless.Host(_ =>
        {
            var sphere = new GameObject("Walker").AddComponent<SphereCollider>();
            sphere.radius = 0.5f;
            sphere.isTrigger = true;
            sphere.transform.position = new Vector3(-3f, 5f, 0f);
            trigger = sphere.transform;
            walker = sphere.gameObject.AddComponent<EventLog>();
            if (standing == "character")
            {
                Walker(new Vector3(0f, 5f, 0f));
                return;
            }
            Bodies.Sphere("Standing", Vector3.UnitY * 5f, 0.3f).isKinematic = true;
        });
        var depths = new List<float>();
        int reported = 0;
        bool walking = true;
        host.FrameStepped += () =>
        {
            // The log is read before the trigger moves on, so the depth belongs to the position
            // that caused the report: positive while overlapping, negative once apart. Two lines
            // in one frame would add one depth, which is why the line count is checked as well.
            if (walker.Lines.Count > reported)
            {
                reported = walker.Lines.Count;
                depths.Add(reach - MathF.Abs(trigger.position.X));
            }
            if (walking) trigger.position += new Vector3(stride, 0f, 0f);
        };

        host.StepSeconds(0.8f);
        // The trigger stands still for a moment so that its position and the one the query knows
        // can be compared; the small query sphere of 0.05 finds it only if they agree to within
        // its radius.
        walking = false;
        host.StepSeconds(0.05f);
        var through = Physics.OverlapSphere(trigger.position, 0.05f, queryTriggerInteraction: QueryTriggerInteraction.Collide);
        walking = true;
        host.StepSeconds(4f);

        Assert.Contains(through, c => c.transform == trigger);
        Assert.Equal(2, walker.Lines.Count);
        // Reported after the frame that moved it there: in at most one stride on entering, out within one on leaving.
        Assert.InRange(depths[0], 0f, stride + 1e-4f);
        // Skipped for the row with stride 2.9, which jumps from X -3 to -0.1 and then to 2.8.
        if (stride < reach) Assert.InRange(depths[1], -stride - 1e-4f, 0f);
    }

    /// <summary>A kinematic body with a solid box high up and a trigger box on a child below it.</summary>
    private static Rigidbody KinematicWithDetector(Vector3 position)
    {
        var enemy = Bodies.Box("Enemy", position, Vector3.One);
        enemy.isKinematic = true;
        var child = new GameObject("Detector");
        child.transform.SetParent(enemy.transform, worldPositionStays: false);
        // The trigger box spans 2.5 to 3.5 below the body's centre and the solid box ends 0.5
        // below it, so a gap of 2 keeps a character in the trigger off the solid box.
        child.transform.localPosition = new Vector3(0f, -3f, 0f);
        var volume = child.AddComponent<BoxCollider>();
        volume.size = new Vector3(2f, 1f, 2f);
        volume.isTrigger = true;
        return enemy;
    }

    /// <summary>
    /// Callers rely on the name Walker, which their expected summaries quote, and on the radius of
    /// 0.3, which sets the distance at which an overlap begins.
    /// </summary>
    private static CharacterController Walker(Vector3 position)
    {
        var character = new GameObject("Walker").AddComponent<CharacterController>();
        character.transform.position = position;
        character.height = 1f;
        character.radius = 0.3f;
        return character;
    }
}
