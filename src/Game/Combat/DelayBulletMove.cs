using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Rpg;

namespace Game.Combat;

/// <summary>
/// A bullet that hangs still for <see cref="delay"/> seconds, then flies straight along its rotation for
/// <see cref="duration"/> seconds. A wall removes it while it waits as well as in flight. Needs a bullet status
/// and a rigid body on its object.
/// </summary>
public sealed class DelayBulletMove : Component, IUpdatable, ITriggerEnterHandler
{
    private BulletStatus? status;

    public float delay = 1f;
    public float speed = 20f;
    public Vector3 relativeDirection = Vector3.UnitZ;
    public float duration = 1f;

    /// <summary>Not read here: the bullet status holds the side.</summary>
    public string shooterTag = "Player";

    public Template? hitEffect;

    /// <summary>Set once the delay has passed.</summary>
    public bool moving;

    protected override void Start()
    {
        status = GetComponent<BulletStatus>();
        hitEffect = status?.hitEffect;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        StartCoroutine(DelayTime());
    }

    private IEnumerator DelayTime()
    {
        yield return new WaitForSeconds(delay);
        moving = true;
        Destroy(gameObject, duration);
    }

    public void Update()
    {
        if (moving) BulletFlight.Step(transform, relativeDirection, speed);
    }

    public void OnTriggerEnter(Collider other) => BulletWallHit.Handle(this, other, hitEffect, status);
}
