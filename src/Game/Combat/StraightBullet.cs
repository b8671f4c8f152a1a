using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Rpg;

namespace Game.Combat;

/// <summary>
/// A bullet that flies straight along its own rotation (so it turns with it) and that a wall removes. Needs a
/// bullet status and a rigid body on its object; the body is made kinematic, as the flight moves it.
/// </summary>
public abstract class StraightBullet : Component, IUpdatable, ITriggerEnterHandler
{
    private BulletStatus? status;

    public Vector3 relativeDirection = Vector3.UnitZ;
    public float duration = 1f;

    /// <summary>Not read here: the bullet status holds the side.</summary>
    public string shooterTag = "Player";

    /// <summary>Taken from the bullet status at start.</summary>
    public Template? hitEffect;

    protected sealed override void Start()
    {
        status = GetComponent<BulletStatus>();
        hitEffect = status?.hitEffect;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        Launch();
    }

    /// <summary>What the bullet does once it is set up: fly at once, or wait first.</summary>
    protected abstract void Launch();

    public abstract void Update();

    public void OnTriggerEnter(Collider other) => BulletWallHit.Handle(this, other, hitEffect, status);

    /// <summary>One frame of flight at <paramref name="speed"/>, along the direction as the rotation turns it now.</summary>
    protected void Fly(float speed)
    {
        var direction = Vector3.Transform(relativeDirection, transform.rotation);
        transform.position += direction * (speed * Time.deltaTime);
    }
}
