using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Rpg;

namespace Game.Combat;

/// <summary>
/// A bullet that rides with whoever fired it: at start it is turned (if asked), made a child of the shooter,
/// put on the shooter's z, and lives <see cref="duration"/> seconds. A wall ends it unless it penetrates.
/// Needs a bullet status on its object.
/// </summary>
public sealed class BulletSetParentC : Component, ITriggerEnterHandler
{
    public float duration = 1f;
    public bool penetrate;
    public bool setRotation;
    public Vector3 rotationSetTo;

    /// <summary>Taken from the bullet status at start.</summary>
    public Template? hitEffect;

    protected override void Start()
    {
        var status = GetComponent<BulletStatus>();
        hitEffect = status?.hitEffect;
        if (setRotation) transform.rotation = Rotations.Euler(rotationSetTo);
        if (status?.shooter is { } shooter && shooter.IsAlive())
        {
            transform.SetParent(shooter.transform, worldPositionStays: true);
            var position = transform.position;
            transform.position = new Vector3(position.X, position.Y, shooter.transform.position.Z);
        }
        Destroy(gameObject, duration);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (penetrate) return;
        BulletWallHit.Handle(this, other, hitEffect, status: null);
    }
}
