using Engine.Core;
using Game.Behaviours;
using Kits.ThirdPerson;

namespace Game.Scenes.City;

/// <summary>A blow that takes a good bite out of the hero's health jolts the camera.</summary>
public sealed class ShakeOnHeavyHit : Component, ILateUpdatable
{
    private ThirdPersonController? hero;
    private float healthBefore;

    /// <summary>Health lost in one blow that counts as heavy.</summary>
    public float heavyHit = 15f;

    protected override void Start()
    {
        hero = GetComponent<ThirdPersonController>();
        if (hero is null) return;
        healthBefore = hero.currentHealth;
        hero.onHit.AddPersistentListener(Hit);
    }

    // Health comes back between blows, so the health before a blow is taken every frame.
    public void LateUpdate()
    {
        if (hero is not null) healthBefore = hero.currentHealth;
    }

    private void Hit()
    {
        float lost = healthBefore - hero!.currentHealth;
        healthBefore = hero.currentHealth;
        if (lost < heavyHit) return;
        var jolt = new GameObject("HeavyHitShake");
        jolt.AddComponent<ShakeCameraC>();
        jolt.AddComponent<DestroyObjectC>().duration = 0.5f;
    }
}
