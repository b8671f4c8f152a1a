using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.ThirdPerson;
using Game.Names;

namespace Game.Combat;

/// <summary>
/// The damaging part of an enemy's attack object: the first body tagged "Player" that its trigger meets takes
/// the damage through its health, once. After a short life the object removes itself, or, when its enemy keeps
/// it for the next blow, waits parked far under the world until <see cref="Launch"/> sends it out again.
/// </summary>
public sealed class EnemyAttackHit : Component, ITriggerEnterHandler, IUpdatable
{
    /// <summary>Where a kept blow waits: out of every body's reach, so it meets nothing.</summary>
    public static readonly Vector3 ParkedAt = new(0f, -1000f, 0f);

    public float damage = 8f;
    public float lifeTime = 0.25f;

    private bool kept;
    private bool landed;
    private bool live;
    private bool timing;
    private double due;

    /// <summary>Out on a blow now; a kept blow that is not waits parked.</summary>
    public bool isLive => live;

    protected override void Start()
    {
        if (!kept) Destroy(gameObject, lifeTime);
    }

    /// <summary>
    /// Kept by its enemy for every blow to come: sending a new object out each time was garbage at every blow of
    /// a fight, and a new trigger body for the physics too. Parks it until it is launched.
    /// </summary>
    public void Keep()
    {
        kept = true;
        Park();
    }

    /// <summary>Sends a kept blow out from the place given, as a new one would start there.</summary>
    public GameObject Launch(Vector3 position, Quaternion rotation)
    {
        transform.SetPositionAndRotation(position, rotation);
        landed = false;
        live = true;
        timing = false;
        Mover(true);
        return gameObject;
    }

    // Its life is counted from its first frame out, as a new object's from its start.
    public void Update()
    {
        if (!live) return;
        if (!timing)
        {
            due = Time.time + lifeTime;
            timing = true;
        }
        if (Time.time >= due) Park();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (landed) return;
        var root = other.transform.root.gameObject;
        if (!root.CompareTag(Tags.Player) || root.GetComponent<IDamageable>() is not { isDead: false } victim) return;
        landed = true;
        victim.TakeDamage(damage, null);
    }

    private void Park()
    {
        live = false;
        landed = true;
        transform.position = ParkedAt;
        Mover(false);
    }

    private void Mover(bool on)
    {
        if (GetComponent<vTranslateObject>() is { } mover) mover.enabled = on;
    }
}
