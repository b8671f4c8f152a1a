/*
 * Checks how Vitals loses and regains health and stamina, driven by hand: Fill sets both pools,
 * damage and spending lower them, and Tick's argument is the only clock.
 */
using Kits.ThirdPerson;

namespace Game.Tests.Kits;

public class VitalsTests
{
    [Fact]
    public void HealthAndStamina_RecoverOnlyAfterTheDelay_UpToTheirMaximum()
    {
        var vitals = new Vitals { maxHealth = 100, healthRecovery = 10f, staminaRecovery = 50f, recoveryDelay = 2f };
        vitals.Fill();
        vitals.TakeDamage(30f);
        Assert.True(vitals.TrySpendStamina(60f));
        // The first spend leaves 40 of 100, so another 60 is refused and must take nothing, as the
        // 40 read after the tick confirms.
        Assert.False(vitals.TrySpendStamina(60f));

        vitals.Tick(1.9f);
        Assert.Equal(70f, vitals.currentHealth);
        Assert.Equal(40f, vitals.currentStamina);

        // Ten more seconds at 10 health per second could add far more than the missing 30, so
        // exactly 100 proves the cap.
        for (int i = 0; i < 10; i++) vitals.Tick(1f);
        Assert.Equal(100f, vitals.currentHealth);
        Assert.Equal(100f, vitals.currentStamina);
    }

    [Fact]
    public void FatalHit_IsReportedOnce_AndTheDeadDoNotRecover()
    {
        var vitals = new Vitals { maxHealth = 20 };
        vitals.Fill();

        Assert.True(vitals.TakeDamage(25f));
        Assert.False(vitals.TakeDamage(5f));
        vitals.Tick(10f);

        Assert.Equal(0f, vitals.currentHealth);
    }
}
