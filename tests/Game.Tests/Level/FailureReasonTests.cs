/*
 * Checks both sides of losing: which message the failure panel shows, and what a knock-out does
 * with and without a running mission. The theory plays each Ending through the manager's buttons,
 * calls and timers, then compares panel, reason and text. The two knock-out tests differ in one
 * call: BeginLevel turns the fall into a loss, and without it the hero gets up again after
 * KnockOutSeconds.
 */
using System.Numerics;
using Game.Level;
using Kits.ThirdPerson;

namespace Game.Tests.Level;

/// <summary>The failure panel says why the level was lost; a knock-out loses a running level and only then.</summary>
public class FailureReasonTests
{
    public enum Ending { ClockOut, GiveUpWithTimeLeft, CrashOfferRunsOut, GiveUpAfterCrashWithoutCheckPoint }

    [Theory]
    [InlineData(Ending.ClockOut, FailureReason.ClockRanOut)]
    [InlineData(Ending.GiveUpWithTimeLeft, FailureReason.GaveUp)]
    [InlineData(Ending.CrashOfferRunsOut, FailureReason.Crashed)]
    [InlineData(Ending.GiveUpAfterCrashWithoutCheckPoint, FailureReason.Crashed)]
    public void FailurePanel_SaysWhyTheLevelWasLost(Ending ending, FailureReason expected)
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 40f, kills: 1));
        level.BeginLevel();
        level.Host.StepSeconds(1f);
        var manager = level.Manager;
        switch (ending)
        {
            case Ending.ClockOut:
                // One second of the 40 is already gone, so this wait runs about a second past the
                // end.
                level.Host.StepSeconds(40f);
                break;
            case Ending.GiveUpWithTimeLeft:
                manager.PanelButtons[LevelButton.Settings].Click();
                manager.PanelButtons[LevelButton.GiveUp].Click();
                break;
            case Ending.CrashOfferRunsOut:
                // The flag is static and outlives a single level, so both crash cases set it
                // themselves rather than rely on what ran before.
                MyGameManager.isCheckPoint = true;
                manager.ReviveSession();
                // Nobody answers the offer; the extra half second makes sure it has expired.
                level.Host.StepSeconds(MyGameManager.ReviveOfferSeconds + 0.5f);
                break;
            case Ending.GiveUpAfterCrashWithoutCheckPoint:
                MyGameManager.isCheckPoint = false;
                manager.ReviveSession();
                manager.PanelButtons[LevelButton.GiveUp].Click();
                break;
        }
        level.Host.Step();

        Assert.True(manager.LevelFailPanel.activeSelf);
        Assert.Equal(expected, manager.failureReason);
        Assert.Equal(MyGameManager.FailureMessage(expected), manager.failReasonText.text);
        // The four reasons must have four different texts. A new reason with its own text changes
        // the count, so this number has to change with the enum.
        Assert.Equal(4, Enum.GetValues<FailureReason>().Select(MyGameManager.FailureMessage).Distinct().Count());
    }

    [Fact]
    public void HeroAtNoHealth_FallsAndLosesTheFightRow_WithTheKnockOutMessage()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 60f, kills: 3));
        level.BeginLevel();
        level.Host.Step();
        var hero = level.Hero.GetComponent<ThirdPersonController>()!;

        hero.TakeDamage(hero.maxHealth + 10f, null);
        level.Host.StepSeconds(0.5f);

        Assert.True(hero.isDead);
        Assert.True(level.Hero.GetComponent<Engine.Animation.Animator>()!.IsInState(CharacterAnimations.Death));
        Assert.True(level.Manager.LevelFailPanel.activeSelf);
        Assert.False(level.Manager.isInint);
        Assert.Equal(MyGameManager.FailureMessage(FailureReason.KnockedOut), level.Manager.failReasonText.text);

        // Down and out: the hero does not get up on the failure panel, and the level cannot be won any more.
        level.Manager.enemiesKilled = 3;
        // Waits past the time at which a hero in free roam would get up, with the kill objective
        // met, so neither recovery nor a late win can slip through.
        level.Host.StepSeconds(MyGameManager.KnockOutSeconds + 1f);
        Assert.True(hero.isDead);
        Assert.False(level.Manager.lvlUp);
    }

    [Fact]
    public void HeroKnockedOutInFreeRoam_GetsUpAtTheSafeSpot_WithHealthRestored()
    {
        // BeginLevel is deliberately absent: no mission is running, so the knock-out must not
        // count as a loss.
        var level = LevelFixture.Start(() => LevelRow.Of(time: 60f, kills: 3));
        var start = level.Hero.transform.position;
        // This is about 32 units from the start, so ending within 0.5 of the start can only mean
        // that he was moved back.
        level.Hero.transform.position = new Vector3(30f, 0f, 12f);
        level.Host.Step();
        var hero = level.Hero.GetComponent<ThirdPersonController>()!;

        hero.TakeDamage(hero.maxHealth, null);
        level.Host.StepSeconds(MyGameManager.KnockOutSeconds - 0.5f);
        Assert.True(hero.isDead);
        Assert.False(level.Manager.LevelFailPanel.activeSelf);

        // The two waits together end half a second after KnockOutSeconds.
        level.Host.StepSeconds(1f);
        Assert.False(hero.isDead);
        Assert.Equal(hero.maxHealth, hero.currentHealth);
        Assert.True(Vector3.Distance(start, level.Hero.transform.position) < 0.5f, $"he got up at {level.Hero.transform.position}");
        Assert.False(level.Manager.LevelFailPanel.activeSelf);

        // On his feet again: he walks.
        var upAt = level.Hero.transform.position;
        // Move is given again before each frame; 30 frames at the fixture's 1/60 s are half a
        // second of walking.
        for (int i = 0; i < 30; i++)
        {
            hero.Move(new Vector2(0f, 1f), run: false);
            level.Host.Step();
        }
        Assert.True(Vector3.Distance(upAt, level.Hero.transform.position) > 0.5f);
    }
}
