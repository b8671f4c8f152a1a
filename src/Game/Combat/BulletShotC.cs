using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Rpg;

namespace Game.Combat;

/// <summary>
/// A bullet that flies straight from the moment it starts, along its own rotation (so it turns with it), for
/// <see cref="duration"/> seconds or until it meets a wall. Needs a bullet status and a rigid body on its object.
/// </summary>
public sealed class BulletShotC : Component, IUpdatable, ITriggerEnterHandler
{
    private BulletStatus? status;

    public float Speed = 20f;
    public Vector3 relativeDirection = Vector3.UnitZ;
    public float duration = 1f;

    /// <summary>Not read here: the bullet status holds the side.</summary>
    public string shooterTag = "Player";

    public Template? hitEffect;

    protected override void Start()
    {
        status = GetComponent<BulletStatus>();
        hitEffect = status?.hitEffect;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        Destroy(gameObject, duration);
    }

    public void Update() => BulletFlight.Step(transform, relativeDirection, Speed);

    public void OnTriggerEnter(Collider other) => BulletWallHit.Handle(this, other, hitEffect, status);
}
