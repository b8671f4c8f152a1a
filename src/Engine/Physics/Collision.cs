using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A contact as seen from one of the two objects: the other collider, its rigid body and object, the relative
/// velocity at the moment of impact and the contact points. A value with its points inside, so a report costs no
/// garbage and may be kept.
/// </summary>
public readonly struct Collision
{
    /// <summary>Jitter keeps at most four points for a pair of shapes.</summary>
    public const int MaxContacts = 4;

    private readonly ContactPointBuffer points;

    internal Collision(Collider other, Vector3 relativeVelocity, ReadOnlySpan<ContactPoint> contacts)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        contactCount = Math.Min(contacts.Length, MaxContacts);
        contacts[..contactCount].CopyTo(points);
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

    public int contactCount { get; }

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, contactCount);
        return points[index];
    }
}
