using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A contact as seen from one of the two objects: the other collider, its rigid body and object, the relative
/// velocity at the moment of impact and the contact points. A new record is made for each report, so it may be kept.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other collider's rigid body, or none for a static collider.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    /// <summary>The object of the other rigid body, or of the other collider when it has none.</summary>
    public GameObject gameObject => rigidbody?.gameObject ?? collider.gameObject;

    public Transform transform => gameObject.transform;

    /// <summary>Velocity of the other object relative to this one when the contact began.</summary>
    public Vector3 relativeVelocity { get; }

    public ContactPoint[] contacts { get; }

    public int contactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];
}
