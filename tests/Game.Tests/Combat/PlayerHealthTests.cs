/*
 * Checks how the health and stamina bars of the combat HUD follow the hero's ratios at different
 * frame times. One frame after a loss, the bars must be either on their way or, from 0.2 s per
 * frame, already there.
 */
using System.Numerics;
using Engine.UI;
using Kits.ThirdPerson;
using Game.Scenes.LevelScreen;

namespace Game.Tests.Combat;

public class PlayerHealthTests
{
    [Theory]
    [InlineData(1f / 60f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, true)]
    public void Bars_GlideTowardTheHerosRatios_AndJumpThereAtFrameTimesOfAFifthOfASecondOrMore(float frameTime, bool jumps)
    {
        ThirdPersonController hero = null!;
        Image health = null!, stamina = null!;
        var host = CombatHost.Start(_ =>
        {
            var (heroObject, manager) = EnemyArena.Stage(Vector3.Zero);
            hero = heroObject.AddComponent<ThirdPersonController>();
            var bars = CombatHud.Build(manager.Controls.transform);
            (health, stamina) = (bars.health, bars.stamina);
        }, frameTime);
        host.Step();

        // Losing half the health and a quarter of the stamina sets the targets to 0.5 and 0.75.
        hero.TakeDamage(hero.maxHealth / 2f, null);
        hero.vitals.TrySpendStamina(hero.maxStamina / 4f);
        host.Step();

        if (jumps)
        {
            Assert.Equal((0.5f, 0.75f), (health.fillAmount, stamina.fillAmount));
            return;
        }
        // The ranges leave out both the start at 1 and the target, so they fail if a bar stands
        // still or jumps.
        Assert.InRange(health.fillAmount, 0.51f, 0.99f);
        Assert.InRange(stamina.fillAmount, 0.76f, 0.99f);
        host.StepSeconds(1.5f);
        Assert.Equal(0.5f, health.fillAmount, 2);
        Assert.Equal(0.75f, stamina.fillAmount, 2);
    }
}
