using System.Numerics;
using Engine.Core;

namespace Kits.Pedestrians;

/// <summary>
/// Walks a harmless character round its route of waypoints, through the character mover on the same
/// object; after the last waypoint it starts again at the first. Bound for a waypoint across a street (one with
/// a <see cref="StreetCrossing"/>), it waits at the kerb until the street is clear.
/// </summary>
public sealed class PassiveAIControl : Component, IUpdatable
{
    private CharacterMover? mover;
    private StreetCrossing? kerb;

    public List<Transform> waypoints = [];
    public float walkSpeed = 1.4f;

    /// <summary>How close counts as having reached a waypoint.</summary>
    public float arriveDistance = 0.5f;

    public int currentWaypoint { get; private set; }

    /// <summary>Standing at the kerb until the street ahead is clear.</summary>
    public bool isWaitingToCross => kerb is not null;

    protected override void Awake() => mover = GetComponent<CharacterMover>();

    // A walker may start at a kerb, bound straight across.
    protected override void Start() => kerb = waypoints.Count > 0 ? waypoints[currentWaypoint].GetComponent<StreetCrossing>() : null;

    public void Update()
    {
        if (mover is null || !mover.isActiveAndEnabled || waypoints.Count == 0) return;
        var toPoint = Flat(waypoints[currentWaypoint].position - transform.position);
        if (toPoint.Length() <= arriveDistance)
        {
            currentWaypoint = (currentWaypoint + 1) % waypoints.Count;
            toPoint = Flat(waypoints[currentWaypoint].position - transform.position);
            kerb = waypoints[currentWaypoint].GetComponent<StreetCrossing>();
        }
        // Once on the way over, he keeps going: stopping halfway helps nobody.
        if (kerb is not null && !kerb.IsClear()) return;
        kerb = null;
        mover.Move(toPoint, walkSpeed);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
