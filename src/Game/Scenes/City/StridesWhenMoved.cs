using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Kits.ThirdPerson;

namespace Game.Scenes.City;

/// <summary>Plays the walk while something else (a scripted move) carries the character along.</summary>
public sealed class StridesWhenMoved : Component, ILateUpdatable
{
    private Animator? animator;
    private Vector3 last;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        last = transform.position;
    }

    public void LateUpdate()
    {
        var now = transform.position;
        animator?.SetBool(CharacterAnimations.IsMoving, Vector3.DistanceSquared(now, last) > 1e-8f);
        last = now;
    }
}
