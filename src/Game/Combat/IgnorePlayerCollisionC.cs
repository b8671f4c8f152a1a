/*
 * Runs one delayed attempt per start: a coroutine waits, then has physics ignore the pair made of
 * the player's collider and this object's own.
 */
using System.Collections;
using Engine.Core;
using Engine.Physics;
using Game.Behaviours;

namespace Game.Combat;

/// <summary>Lets the player's body pass through this object, from 0.2 seconds after it starts.</summary>
public sealed class IgnorePlayerCollisionC : Component
{
    private const float Wait = 0.2f;

    protected override void Start() => StartCoroutine(IgnoreLater());

    private IEnumerator IgnoreLater()
    {
        yield return new WaitForSeconds(Wait);
        var player = GlobalConditionC.mainPlayer;
        // There is no retry, so a player who appears after this check still collides.
        if (!player.IsAlive()) yield break;
        var theirs = player.GetComponent<Collider>();
        var mine = GetComponent<Collider>();
        if (theirs is not null && mine is not null) Physics.IgnoreCollision(theirs, mine);
    }
}
