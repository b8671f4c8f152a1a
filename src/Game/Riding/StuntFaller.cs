/*
 * Frees "rail" pieces on collision by making their bodies non-kinematic, so physics takes them
 * over, and removes them five seconds later. Separately, a matching trigger entry schedules
 * Inactive.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Game.Riding;

/// <summary>A piece that releases the "rail" parts it hits and starts another piece's animation when a named object enters it.</summary>
public sealed class StuntFaller : Component, ICollisionEnterHandler, ITriggerEnterHandler
{
    public float animationActiveTime;
    public Transform? AnimatorObject;
    public string ColliderName = "";
    public bool isTriggerable;

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (!other.name.Contains("rail", StringComparison.Ordinal) || other.GetComponent<Rigidbody>() is not { } loose) return;
        loose.isKinematic = false;
        Destroy(other, 5f);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (isTriggerable && other.gameObject.name.Contains(ColliderName, StringComparison.Ordinal)) Invoke(nameof(Inactive), animationActiveTime);
    }

    /// <summary>
    /// Despite its name it switches the other piece's Animator on, animationActiveTime seconds
    /// after the trigger; a piece destroyed in the meantime is skipped.
    /// </summary>
    public void Inactive()
    {
        if (AnimatorObject.IsAlive() && AnimatorObject.GetComponent<Animator>() is { } animator) animator.enabled = true;
    }
}
