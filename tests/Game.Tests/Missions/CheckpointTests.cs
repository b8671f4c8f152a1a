/*
 * Checks how checkpoints are counted and what they change after a crash: a revive at the last one
 * passed, or a restart from the start line. The runs ride a bike along a track until a condition
 * holds, sometimes moving it by hand to cross a checkpoint again. Checkpoint.lastPoint, the score
 * and the checkpoint counter are static, so tests set or record the values they depend on. The
 * last test covers the shop values that reach the bike at the start.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Level;
using Game.Missions;
using Game.Riding;
using Game.Shop;
using Game.Tests.Riding;

namespace Game.Tests.Missions;

public sealed class CheckpointTests
{
    [Fact]
    public void PassingACheckpoint_CountsOnceInARow_AndAgainAfterAnotherOne()
    {
        var run = StuntRunFixture.Start();
        // The counter is static and may already hold a value, so the checks below use the
        // difference from this number.
        int counted = MyGameManager.checkPointCounter;
        var first = run.CheckpointNumber(1);
        var second = run.CheckpointNumber(2);
        var chimes = (NullAudioOutput)run.Host.Audio;

        Assert.True(run.RideUntil(() => run.BikeX > first.transform.position.X + 3f));
        Assert.Equal(first.transform, Checkpoint.lastPoint);
        Assert.Equal(counted + 1, MyGameManager.checkPointCounter);
        Assert.Single(chimes.Voices, v => v.Clip == SoundBank.Checkpoint);
        Assert.Equal(Color.green, first.objectToChangeColor!.material.color);
        Assert.True(MyGameManager.isCheckPoint);

        // Ten units back from just over three past the checkpoint puts the bike about seven before
        // it. Riding on crosses it again, but it is still the last point, so the count stays at
        // one.
        MoveBike(-10f);
        Assert.True(run.RideUntil(() => run.BikeX > first.transform.position.X + 3f));
        Assert.Equal(counted + 1, MyGameManager.checkPointCounter);

        Assert.True(run.RideUntil(() => run.BikeX > second.transform.position.X + 3f));
        // The offset cancels the bike's own position and leaves it 8 units before the first
        // checkpoint. With the checkpoint at 100 and the bike at 140, it moves by -48 to 92. The
        // second checkpoint was the last point by then, so the first counts again and the total is
        // three.
        MoveBike(first.transform.position.X - 8f - run.BikeX);
        Assert.True(run.RideUntil(() => Checkpoint.lastPoint == first.transform));
        Assert.Equal(counted + 3, MyGameManager.checkPointCounter);
    }

    /// <summary>
    /// Both routes to the revive, the panel's button and the C key, must lead to the same state.
    /// </summary>
    [Theory]
    [InlineData("revive button")]
    [InlineData("c")]
    public void CrashAfterACheckpoint_OffersTheRevive_AndTheBikeComesBackThereWithItsScore_TheOfferDown_TheClockRunning_AndALeaningRider(string route)
    {
        var run = StuntRunFixture.Start();
        Motorcycle_Controller.score = 250;
        var checkpoint = run.CheckpointNumber(1);
        Assert.True(run.RideUntil(() => Checkpoint.lastPoint == checkpoint.transform));
        // The score is raised after the checkpoint, so the 250 expected below can only be the
        // score held when it was passed, not the 400 at the crash.
        Motorcycle_Controller.score = 400;
        run.CrashByWheelie();
        var crashed = run.Bike;
        Assert.True(run.Manager.RevivePanel.activeSelf);

        if (route == "c") run.Tap(KeyCode.C);
        else run.Manager.PanelButtons[LevelButton.Revive].Click();
        run.Host.Step(2);

        // A revive destroys the crashed bike and builds another, so references to the old one must
        // not be used afterwards. The run's Bike property gives the new one.
        Assert.False(crashed.IsAlive());
        Assert.NotSame(crashed, run.Bike);
        Assert.True(Motorcycle_Controller.isControllable);
        Assert.Equal(250, Motorcycle_Controller.score);
        Assert.Equal("250", run.Bike.scoreText!.text);
        Assert.InRange(run.BikeX, checkpoint.transform.position.X - 1.5f, checkpoint.transform.position.X + 1.5f);

        var manager = run.Manager;
        Assert.False(manager.RevivePanel.activeSelf);
        Assert.False(manager.isReviveTimeRunnig);
        Assert.True(manager.PanelButtons[LevelButton.Pause].gameObject.activeSelf);
        Assert.True(manager.isTimeRunning);
        float left = manager.time;
        run.Hold(KeyCode.A);
        // Waiting a second longer than the offer lasts proves its countdown has stopped, since
        // otherwise the level would be lost by now. The level clock must have gone on meanwhile. A
        // is held for the lean pose checked at the end.
        run.Host.StepSeconds(MyGameManager.ReviveOfferSeconds + 1f);
        Assert.False(manager.LevelFailPanel.activeSelf);
        Assert.True(manager.time < left - MyGameManager.ReviveOfferSeconds);

        // The new bike's rider takes the lean poses and pins its hands and feet, as the first one did.
        var rider = run.Bike.GetComponentInChildren<LeftRightAnimation>()!;
        Assert.Same(rider.GetComponent<Animator>(), rider.myAnimator);
        Assert.True(rider.myAnimator!.GetBool("leftturn"));
        Assert.Equal(1f, rider.myAnimator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
    }

    /// <summary>
    /// The same manager object before and after shows that the scene was not loaded again. Only the
    /// bike, the score, the panels and the clock are put back.
    /// </summary>
    [Fact]
    public void Restart_AfterACrash_PutsAFreshBikeOnTheStartLineWithinAFrame_WithoutALoad()
    {
        var run = StuntRunFixture.Start();
        Motorcycle_Controller.score = 150;
        var before = run.Manager;
        run.CrashByWheelie();

        run.Tap(KeyCode.R);
        run.Host.Step();

        Assert.Same(before, run.Manager);
        Assert.Equal(0, Motorcycle_Controller.score);
        Assert.True(Motorcycle_Controller.isControllable);
        Assert.InRange(run.BikeX, -0.5f, 0.5f);
        Assert.False(run.Manager.SettingPanel.activeSelf);
        Assert.True(run.Manager.isTimeRunning);
    }

    /// <summary>
    /// The static flag is set by hand while this run has passed no checkpoint. The flag alone must
    /// not bring up the revive offer, as there is no point to return to.
    /// </summary>
    [Fact]
    public void Crash_WithACheckpointFlagLeftFromAnotherScene_OffersTheRestartInstead()
    {
        var run = StuntRunFixture.Start();
        MyGameManager.isCheckPoint = true;

        run.CrashByWheelie();

        Assert.False(run.Manager.RevivePanel.activeSelf);
        Assert.True(run.Manager.SettingPanel.activeSelf);
    }

    /// <summary>
    /// The same shop values are stored in both rows, and only the purchase flag differs. With 0 the
    /// bike keeps its own 60, 75, 50, 50 and 3, and with 1 it takes the stored values.
    /// </summary>
    [Theory]
    [InlineData(0, 60f, 75f, 50f, 50f, 3f)]
    [InlineData(1, 70f, 55f, 65f, 60f, 6f)]
    public void ShopValues_ReachTheBike_OnlyOnceAnUpgradeWasBought(int purchasedOnce, float speed, float weight, float inAir, float wheelie, float lean)
    {
        var run = StuntRunFixture.Start(host =>
        {
            var bought = PlayerIAP.Shared.mPlayer[0];
            (bought.speed, bought.weight, bought.inAirSpeed, bought.wheelieSpeed, bought.leanSpeed) = (70f, 55f, 65f, 60f, 6f);
            host.Settings.SetInt("hasPurchasedOnce", purchasedOnce);
        });

        var bike = run.Bike;
        Assert.Equal((speed, weight, inAir, wheelie, lean), (bike.speed, bike.groundedWeightFactor, bike.inAirRotationSpeed, bike.wheelieStrength, bike.leanSpeed));
        // The rear wheel's spin limit must match the chosen speed, 60 or 70, so the value has to
        // reach the wheel as well as the bike's field.
        Assert.Equal(speed, bike.rearWheel.maxAngularVelocity);
    }

    /// <summary>Carries the whole bike along the track, as if it had ridden there.</summary>
    private static void MoveBike(float by) => Motorcycle_Controller.instance!.transform.position += new Vector3(by, 0f, 0f);
}
