/*
 * Checks what the rider's body trigger makes of the things it touches: the finish wins the run, a
 * checkpoint is harmless, and other contacts crash the bike. One test really rides to the finish,
 * while the others call OnTriggerEnter directly with a chosen collider. The results are read from
 * static fields of Motorcycle_Controller and BodyTrigger and from the manager's panels, usually
 * after a stepped frame.
 */
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Game.Level;
using Game.Missions;
using Game.Riding;
using Game.Tests.Riding;

namespace Game.Tests.Missions;

public sealed class BodyTriggerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARun_RaisesTheLevelOnce_WhetherOrNotTheLevelsObjectivesAreAlsoMet(bool onlyTheFinishWins)
    {
        var run = StuntRunFixture.Start(_ => EngineObject.FindObjectOfType<MyGameManager>()!.playerData[0].carDriven = onlyTheFinishWins);

        Assert.True(run.RideUntil(() => BodyTrigger.finish));
        // Four more seconds give a second level raise time to show up. The stored level starts at
        // 0, so a double raise would leave 2 instead of 1 and log the level more than once.
        run.Host.StepSeconds(4f);

        Assert.Equal(1, StoredSettings.GetInt("CurrentLevel"));
        Assert.Equal(1, run.Host.Log.Count("Level id : 1"));
        Assert.True(run.Manager.LevelUpPanel.activeSelf);
        Assert.False(Motorcycle_Controller.isControllable);
        Assert.True(run.Bike.rearWheel.freezeRotation);
    }

    /// <summary>
    /// The crash comes first, so the finish contact must neither set the finish flag nor raise the
    /// stored level, even after four seconds.
    /// </summary>
    [Fact]
    public void Finish_AfterACrash_DoesNothing()
    {
        var run = StuntRunFixture.Start();
        run.CrashByWheelie();

        Rider(run).OnTriggerEnter(Finish());
        run.Host.StepSeconds(4f);

        Assert.False(BodyTrigger.finish);
        Assert.Equal(0, StoredSettings.GetInt("CurrentLevel"));
        Assert.False(run.Manager.LevelUpPanel.activeSelf);
    }

    [Fact]
    public void AfterTheFinish_TouchingTheGroundIsNoCrash_AndSpaceClearsTheScore()
    {
        var run = StuntRunFixture.Start();
        // A score other than zero is needed to tell two things apart: the ground contact after the
        // finish leaves 300 alone, and Space then sets it to 0.
        Motorcycle_Controller.score = 300;
        Rider(run).OnTriggerEnter(Finish());
        run.Host.Step();

        Rider(run).OnTriggerEnter(GameObject.FindWithTag("Ground")!.GetComponent<Collider>()!);
        run.Host.Step();
        Assert.False(Motorcycle_Controller.crash);
        Assert.Equal(300, Motorcycle_Controller.score);

        run.Tap(KeyCode.Space);
        Assert.Equal(0, Motorcycle_Controller.score);
    }

    /// <summary>
    /// The untagged row shows that a contact needs no special tag to be a crash. No checkpoint has
    /// been passed in this run, so a crash opens the settings panel and not the revive offer.
    /// </summary>
    [Theory]
    [InlineData("Checkpoint", false)]
    [InlineData("Ground", true)]
    [InlineData("Untagged", true)]
    public void RiderTouchingSomething_IsACrash_UnlessItIsACheckpoint(string tag, bool crashes)
    {
        var run = StuntRunFixture.Start();
        var thing = new GameObject("thing") { tag = tag }.AddComponent<BoxCollider>();

        Rider(run).OnTriggerEnter(thing);
        run.Host.Step();

        Assert.Equal(crashes, Motorcycle_Controller.crashed);
        Assert.Equal(crashes, run.Manager.SettingPanel.activeSelf);
    }

    /// <summary>
    /// Looks the trigger up on the run's current bike at each call, because the bike can be
    /// replaced during a run.
    /// </summary>
    private static BodyTrigger Rider(StuntRunFixture run) => run.Bike.GetComponentInChildren<BodyTrigger>()!;

    private static Collider Finish() => GameObject.FindWithTag("Finish")!.GetComponent<Collider>()!;
}
