using System.Numerics;
using Engine.Core;
using Game.Combat;
using Kits.Rpg;

namespace Game.Scenes.Level1;

/// <summary>
/// What a dying monster leaves: a burst, an experience orb, and a respawner that brings one of its kind back at a
/// spawn point. Its body sinks into the floor until it is removed.
/// </summary>
public sealed class MonsterRemains : Component, IUpdatable
{
    private bool sinking;

    /// <summary>The monster's own kind, brought back by the respawner.</summary>
    public Template? kind;

    public Template? deathBurst;
    public Template? expOrb;
    public int expDrop = 20;
    public float respawnDelay = 3f;
    public float respawnRandom = 10f;
    public float sinkSpeed = 1.2f;

    protected override void Awake() => GetComponent<CharacterStatus>()?.onDeath.AddPersistentListener(Leave);

    private void Leave()
    {
        var at = transform.position;
        if (deathBurst is not null) Instantiate(deathBurst, at + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        if (expOrb is not null)
        {
            var orb = Instantiate(expOrb, at + new Vector3(0f, 0.8f, 0f), Quaternion.Identity);
            if (orb.GetComponent<ExpOrb>() is { } pickup) pickup.expGain = expDrop;
        }
        var respawner = new GameObject("Respawner " + name).AddComponent<RespawnMonsterC>();
        (respawner.enemy, respawner.delay, respawner.randomPoint) = (kind, respawnDelay, respawnRandom);
        if (GetComponent<Engine.Physics.CharacterController>() is { } body) body.enabled = false;
        sinking = true;
    }

    public void Update()
    {
        if (sinking) transform.position -= new Vector3(0f, sinkSpeed * Time.deltaTime, 0f);
    }
}
