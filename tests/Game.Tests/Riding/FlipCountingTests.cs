/*
 * Feeds the bike controller exact body angles, one per frame, and checks the score, flip counter,
 * score text and particles that follow. KinematicBike builds the smallest scene the controller
 * needs and runs one frame, so the bike has started before a test turns it. After that only the
 * test moves the body.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Level;
using Game.Riding;
using Game.Names;

namespace Game.Tests.Riding;

/// <summary>
/// Flips are read from the body's turn about z each frame. The bike here is made of kinematic parts, so the test
/// turns the body to exactly the angles of a case.
/// </summary>
public sealed class FlipCountingTests
{
    /// <summary>
    /// Coming back upright at 325 scores 100 and at 25 scores 150. The third row turns back at 205,
    /// which is not far enough over to count, while 215 is. The last row goes on from 325 to 25
    /// without turning over again, so nothing is added to the first 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { 90f, 180f, 215f, 270f, 325f }, 100, 1)]
    [InlineData(new[] { 270f, 215f, 120f, 25f }, 150, 1)]
    [InlineData(new[] { 90f, 180f, 205f, 180f, 90f, 10f, 330f }, 0, 0)]
    [InlineData(new[] { 215f, 325f, 215f, 325f }, 200, 2)]
    [InlineData(new[] { 215f, 325f, 25f }, 100, 1)]
    public void TurningThroughUpsideDown_AndBackUpright_ScoresByTheSideItComesBackOn(float[] angles, int score, int flips)
    {
        var host = KinematicBike(out var body);
        // The counter is static and may already hold flips from other tests, so only the
        // difference is compared.
        int flipsBefore = MyGameManager.flipCounter;

        foreach (float angle in angles)
        {
            body.rotation = Rotations.Euler(0f, 0f, angle);
            // Each angle needs a frame of its own, or the controller would never see the steps
            // between.
            host.Step();
        }

        Assert.Equal(score, Motorcycle_Controller.score);
        Assert.Equal(flips, MyGameManager.flipCounter - flipsBefore);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), Motorcycle_Controller.instance!.scoreText!.text);
    }

    [Fact]
    public void EachFlip_EmitsOneParticleOfItsKind()
    {
        var host = KinematicBike(out var body);
        // The first pair, 215 and 325, makes a backflip; the second, 215 and 25, a frontflip.
        foreach (float angle in (float[])[215f, 325f, 215f, 25f])
        {
            body.rotation = Rotations.Euler(0f, 0f, angle);
            host.Step();
        }

        Assert.Equal(1, GameObject.Find("backflip particle")!.GetComponent<ParticleSystem>()!.particleCount);
        Assert.Equal(1, GameObject.Find("frontflip particle")!.GetComponent<ParticleSystem>()!.particleCount);
    }

    /// <summary>A bike whose parts the physics does not move: body, forks and wheels with a collider each.</summary>
    private static HeadlessHost KinematicBike(out Transform body)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local and it is
        // copied to body after loading.
        Transform? made = null;
        var catalog = Layers.AddTo(new SceneCatalog()).Add("Flips", _ =>
        {
            new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>().gameObject.AddComponent<SmoothFollow>();
            foreach (var name in (string[])["backflip particle", "frontflip particle"])
            {
                var particles = new GameObject(name).AddComponent<ParticleSystem>();
                particles.playOnAwake = false;
                // Particles must outlive the test to be counted, and with playOnAwake off none
                // appear before a flip.
                particles.startLifetime = 100f;
            }
            var bike = new GameObject("Bike").AddComponent<Motorcycle_Controller>();
            bike.body = Part("body");
            bike.frontFork = Part("front fork");
            bike.rearFork = Part("rear fork");
            bike.frontWheel = Part("front wheel");
            bike.rearWheel = Part("rear wheel");
            bike.scoreText = new GameObject("Score").AddComponent<Engine.UI.Text>();
            made = bike.body.transform;
        });
        var host = new HeadlessHost(catalog, new HeadlessOptions()).LoadScene("Flips");
        host.Step();
        body = made!;
        return host;
    }

    private static Rigidbody Part(string name)
    {
        var part = new GameObject(name);
        part.transform.position = new Vector3(0f, 10f, 0f);
        part.AddComponent<BoxCollider>();
        var rigidbody = part.AddComponent<Rigidbody>();
        // Kinematic parts ignore gravity and contacts, so the body keeps the angle it was given.
        rigidbody.isKinematic = true;
        return rigidbody;
    }
}
