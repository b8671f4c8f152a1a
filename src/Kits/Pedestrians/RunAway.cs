using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Kits.ThirdPerson;

namespace Kits.Pedestrians;

/// <summary>Runs a frightened character straight away from a danger for a few seconds, through its character mover, then lets him stand.</summary>
public sealed class RunAway : Component, IUpdatable
{
    private Vector3 away;
    private float left;
    private CharacterMover? mover;
    private Animator? animator;

    public float runSpeed = 4.5f;
    public float seconds = 5f;

    public bool isRunning => left > 0f;

    /// <summary>Starts running from the point.</summary>
    public void From(Vector3 danger)
    {
        var off = transform.position - danger;
        off.Y = 0f;
        away = off.LengthSquared() > 1e-4f ? Vector3.Normalize(off) : transform.forward;
        left = seconds;
        mover ??= GetComponent<CharacterMover>() ?? gameObject.AddComponent<CharacterMover>();
        animator ??= GetComponent<Animator>();
        animator?.SetBool(CharacterAnimations.IsRunning, true);
    }

    public void Update()
    {
        if (left <= 0f) return;
        left -= Time.deltaTime;
        mover?.Move(away, runSpeed);
        if (left <= 0f) animator?.SetBool(CharacterAnimations.IsRunning, false);
    }
}
