using Engine.Core;
using Engine.Physics;
using Game.Names;
using Game.Texts;
using Kits.ThirdPerson;

namespace Game.Scenes.City;

/// <summary>A pickup that restores the hero's health when he walks into it, says so, and goes.</summary>
public sealed class HealthKit : Component, ITriggerEnterHandler
{
    public SlidingNotice? notice;
    public TextEntry noticeText = new("", "", "");

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || other.GetComponentInParent<ThirdPersonController>() is not { } hero) return;
        hero.vitals.currentHealth = hero.vitals.maxHealth;
        if (notice.IsAlive()) notice.Show(noticeText.Current);
        Destroy(gameObject);
    }
}
