using Engine.Core;
using Engine.UI;
using Kits.ThirdPerson;

namespace Game.Combat;

/// <summary>Eases the HUD's health and stamina bars toward the current hero's ratios every frame.</summary>
public sealed class PlayerHealth : Component, IUpdatable
{
    private const float EaseRate = 5f;

    public Image health = null!;
    public Image stamina = null!;

    public void Update()
    {
        // Looked up every frame, so the bars follow whichever hero the level manager names now.
        if (CurrentHero.Find()?.GetComponent<ThirdPersonController>() is not { } hero) return;
        health.fillAmount = Ease(health.fillAmount, hero.currentHealth / hero.maxHealth);
        stamina.fillAmount = Ease(stamina.fillAmount, hero.currentStamina / hero.maxStamina);
    }

    /// <summary>Closes 5 x frame time of the gap; frames of 0.2 s or longer land on the target.</summary>
    private static float Ease(float fill, float target) => fill + (target - fill) * Mathf.Clamp01(Time.deltaTime * EaseRate);
}
