using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Kits.Pedestrians;

/// <summary>
/// Marks a waypoint on the far kerb of a street crossing. A walker bound for it waits at the near kerb while a
/// vehicle comes at the crossing or moves on it, and then crosses; a car standing at its stop line or driving
/// away does not hold him up.
/// </summary>
public sealed class StreetCrossing : Component
{
    // Kerbs, lamps and walls share the sphere with the cars, so the buffer is roomy.
    private readonly Collider[] nearby = new Collider[256];

    /// <summary>The point of the street the walker watches: the middle of the zebra.</summary>
    public Vector3 watchedPoint;

    /// <summary>How far from that point he looks for vehicles.</summary>
    public float lookRadius = 30f;

    /// <summary>Closer than this, a moving vehicle holds him whichever way it goes.</summary>
    public float nearRadius = 7f;

    /// <summary>A vehicle that would reach the point within this many seconds holds him.</summary>
    public float lookSeconds = 4f;

    /// <summary>Slower than this (metres per second), a vehicle counts as standing.</summary>
    public float movingSpeed = 1f;

    /// <summary>Whether no vehicle comes at the watched point or moves close to it.</summary>
    public bool IsClear()
    {
        int count = Physics.OverlapSphereNonAlloc(watchedPoint, lookRadius, nearby, ~0, QueryTriggerInteraction.Ignore);
        bool clear = true;
        for (int i = 0; i < count && clear; i++)
        {
            if (nearby[i].attachedRigidbody is { isKinematic: false } body) clear = !Holds(body);
        }
        Array.Clear(nearby, 0, count);
        return clear;
    }

    private bool Holds(Rigidbody body)
    {
        var velocity = body.velocity with { Y = 0f };
        float speed = velocity.Length();
        if (speed < movingSpeed) return false;
        var toPoint = (watchedPoint - body.position) with { Y = 0f };
        float distance = toPoint.Length();
        if (distance < nearRadius) return true;
        float closing = Vector3.Dot(velocity, toPoint) / distance;
        return closing > 0f && distance < closing * lookSeconds;
    }
}
