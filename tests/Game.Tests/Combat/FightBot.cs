using System.Numerics;
using Engine.Core;
using Engine.Input;
using Kits.ThirdPerson;

namespace Game.Tests.Combat;

/// <summary>
/// Plays the hero through the keyboard as a player would: W, A, S and D toward a point, judged against where
/// the camera looks, and J to punch. Keys set now are read in the next frame.
/// </summary>
internal sealed class FightBot(ScriptedInputDevice keys, GameObject hero, Transform camera)
{
    // A key is pressed when the wanted direction leans this much toward it (about 67 degrees either side).
    private const float Lean = 0.38f;
    private static readonly KeyCode[] MoveKeys = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];

    private readonly MeleeCombat combat = hero.GetComponent<MeleeCombat>()!;

    public float DistanceTo(Vector3 point) => Flat(point - hero.transform.position).Length();

    /// <summary>Walks toward the point until within the distance; returns whether it is there.</summary>
    public bool WalkTo(Vector3 point, float within)
    {
        foreach (var key in MoveKeys) keys.Release(key);
        var toPoint = Flat(point - hero.transform.position);
        if (toPoint.Length() <= within) return true;
        var wanted = Vector3.Normalize(toPoint);
        float ahead = Vector3.Dot(wanted, Vector3.Normalize(Flat(camera.forward)));
        float aside = Vector3.Dot(wanted, Vector3.Normalize(Flat(camera.right)));
        if (ahead > Lean) keys.Press(KeyCode.W);
        if (ahead < -Lean) keys.Press(KeyCode.S);
        if (aside > Lean) keys.Press(KeyCode.D);
        if (aside < -Lean) keys.Press(KeyCode.A);
        return false;
    }

    /// <summary>Closes in on the enemy and punches whenever the last blow is over.</summary>
    public void Fight(EnemyCombatAI enemy, float reach)
    {
        if (WalkTo(enemy.transform.position, reach) && !combat.isAttacking) keys.Tap(KeyCode.J);
    }

    public void Stop()
    {
        foreach (var key in MoveKeys) keys.Release(key);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
