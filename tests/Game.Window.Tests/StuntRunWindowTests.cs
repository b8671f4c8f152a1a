/*
 * Rides the stunt run with scripted keys and photographs the ramp, the flip and the crash.
 * Stretches between pictures are skipped undrawn at a fixed frame delta, so key timing is counted
 * in frames, and Shot also checks that the bike is in view.
 */
using Engine.Input;
using Engine.Rendering;
using Game.Riding;
using Game.Scenes.StuntRun;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests;

public class StuntRunWindowTests
{
    /// <summary>Throttle up the first kicker, a backflip off it, then held back on the landing until it goes over.</summary>
    [WindowFact]
    public void StuntRun_Screenshots_OfTheRampTheFlipAndTheCrash()
    {
        var run = new WindowRun(StuntRunScene.Name);
        var keys = new ScriptedInputDevice();
        // Takes the place of the run's scripted mouse, so WindowRun.Click would not reach this
        // run.
        run.Host.Run.GetSystem<InputSystem>().Device = keys;
        run.Frames(1);

        keys.Press(KeyCode.W);
        run.Skip(200);
        Shot(run, "stuntrun-ramp.png");
        run.Skip(16);
        keys.Press(KeyCode.A);
        run.Skip(30);
        Shot(run, "stuntrun-flip.png");
        run.Skip(6);
        keys.Release(KeyCode.A);
        run.Skip(90);
        keys.Press(KeyCode.A);
        // Stops at the crash, or after 400 frames (about 6.7 seconds) so that a ride without one
        // fails below instead of hanging.
        for (int i = 0; i < 400 && !Motorcycle_Controller.crashed; i++) run.Skip(1);
        run.Skip(45);
        Shot(run, "stuntrun-crash.png");

        Assert.True(Motorcycle_Controller.crashed);
    }

    private static void Shot(WindowRun run, string name)
    {
        var path = Screenshots.PathOf(name);
        run.Screenshot(path);
        var picture = Screenshots.Load(path);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var body = Camera.main!.WorldToScreenPoint(Motorcycle_Controller.instance!.body.transform.position);
        Assert.InRange(body.X, 0f, picture.Width);
        Assert.InRange(body.Y, 0f, picture.Height);
    }
}
