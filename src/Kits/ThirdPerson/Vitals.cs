namespace Kits.ThirdPerson;

/// <summary>
/// Health and stamina of a fighter. Both recover over time, but only once the fighter has gone a while
/// without being hurt (health) or without spending stamina.
/// </summary>
public sealed class Vitals
{
    private float sinceHurt;
    private float sinceSpent;

    public float currentHealth;
    public int maxHealth = 100;
    public float currentStamina;
    public float maxStamina = 100f;

    /// <summary>Health regained per second once <see cref="recoveryDelay"/> has passed since the last hit.</summary>
    public float healthRecovery = 2f;

    /// <summary>Stamina regained per second once <see cref="recoveryDelay"/> has passed since it was spent.</summary>
    public float staminaRecovery = 20f;

    public float recoveryDelay = 2f;

    public bool isDead => currentHealth <= 0f;

    /// <summary>Starts full.</summary>
    public void Fill()
    {
        currentHealth = maxHealth;
        currentStamina = maxStamina;
    }

    /// <summary>Takes the damage; returns true if this hit was the fatal one.</summary>
    public bool TakeDamage(float amount)
    {
        if (isDead || amount <= 0f) return false;
        currentHealth = MathF.Max(0f, currentHealth - amount);
        sinceHurt = 0f;
        return isDead;
    }

    /// <summary>Spends stamina if there is enough; a tired fighter cannot attack.</summary>
    public bool TrySpendStamina(float amount)
    {
        if (currentStamina < amount) return false;
        currentStamina -= amount;
        sinceSpent = 0f;
        return true;
    }

    public void Tick(float deltaTime)
    {
        if (isDead) return;
        sinceHurt += deltaTime;
        sinceSpent += deltaTime;
        if (sinceHurt >= recoveryDelay) currentHealth = MathF.Min(maxHealth, currentHealth + healthRecovery * deltaTime);
        if (sinceSpent >= recoveryDelay) currentStamina = MathF.Min(maxStamina, currentStamina + staminaRecovery * deltaTime);
    }
}
