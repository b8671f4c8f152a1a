/*
 * Plays the stunt mission from the city to its win with scripted keys, showing that the course can
 * be finished within its time. The mission is taken and confirmed through the game manager, then
 * the throttle is held while a handler run on each frame levels the bike. Winning is read from the
 * stored level number.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Scenes.City;
using Game.Frontend;
using Game.Level;
using Game.Missions;
using Game.Riding;
using Game.Scenes;

namespace Game.Tests.Content;

public class StuntRunTests
{
    /// <summary>
    /// Degrees of tilt either way that are left uncorrected, so the rider doesn't lean on every
    /// small wobble.
    /// </summary>
    private const float Steady = 10f;

    private static void Balance(ScriptedInputDevice input)
    {
        if (Motorcycle_Controller.instance is not { } bike) return;
        // Euler angles run from 0 to 360, so a dipped nose reads as a large number. Above 180 a
        // full turn is taken off: 345 becomes -15, which presses A, while 20 stays 20 and presses
        // D.
        float z = bike.body.transform.eulerAngles.Z;
        float noseUp = z > 180f ? z - 360f : z;
        // Both lean keys are let go first, so at most one is held and neither is when the bike is
        // nearly level.
        input.Release(KeyCode.A).Release(KeyCode.D);
        if (noseUp > Steady) input.Press(KeyCode.D);
        else if (noseUp < -Steady) input.Press(KeyCode.A);
    }

    [Fact]
    public void StuntRun_FullThrottleToTheFinish_WinsTheLevelInTime()
    {
        // The mission is found by its stunt data, not by a fixed number, so the table can be
        // reordered.
        int run = CityScene.Table.Rows.ToList().FindIndex(r => r.StuntRun is not null);
        var input = new ScriptedInputDevice();
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Input = input }).LoadScene(SceneNames.MainScene);
        host.Step();
        var manager = MyGameManager.instance!;
        var hero = manager.Player[0];
        hero.GetComponent<PlayerController>()!.TakingMission(run);
        host.Step();
        manager.OK();
        Assert.False(hero.activeSelf);

        input.Press(KeyCode.W);
        // A steady rider: full throttle, leaning against the nose whenever it rises or dips.
        host.FrameStepped += () => Balance(input);
        // The mission's time is turned into steps at 60 a second; a 90 second limit would allow
        // 5400.
        bool won = host.StepUntil(() => StoredSettings.GetInt("CurrentLevel") == run + 1, (int)(CityScene.Table.Rows[run].TotalTime * 60f));

        Assert.True(won, $"the bike did not cross the finish line before the clock ran out: {Motorcycle_Controller.instance?.body.transform.position} crash {Motorcycle_Controller.crash} " + string.Join("|", host.Log.Lines.TakeLast(8)));
    }
}
