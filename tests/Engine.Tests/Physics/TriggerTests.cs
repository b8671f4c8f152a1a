using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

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
            gate = Bodies.StaticBox("Gate", new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 2f), trigger: true).gameObject.AddComponent<EventLog>();
            GameObject moving;
            switch (mover)
            {
                case "falling body":
                    moving = Bodies.Sphere("Ball", new Vector3(0f, 8f, 0f), 0.3f).gameObject;
                    move = () => { };
                    break;
                case "kinematic body":
                    var kinematic = Bodies.Sphere("Ball", new Vector3(-4f, 5f, 0f), 0.3f);
                    kinematic.isKinematic = true;
                    moving = kinematic.gameObject;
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
            crate = Bodies.Box("Crate", new Vector3(0f, 1.5f, 0f), Vector3.One);
        });

        host.StepSeconds(4f);
        int staysWhileAsleep = zone.Stays;
        host.StepSeconds(1f);

        Assert.True(crate.IsSleeping());
        Assert.Equal("trigger enter Crate", zone.Summary);
        Assert.True(zone.Stays > staysWhileAsleep);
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
            volume.radius = 0.6f;
            volume.isTrigger = true;
            part = sensor.AddComponent<EventLog>();
        });

        host.StepSeconds(2f);

        Assert.Equal("trigger enter Ground", part.Summary);
        Assert.Equal("trigger enter Ground, collision enter Ground", body.Summary);
    }
}
