using System.Numerics;
using Engine.Core;

namespace Kits.Pedestrians;

/// <summary>
/// Walks a harmless character round its route of waypoints, through the character mover on the same
/// object; after the last waypoint it starts again at the first.
/// </summary>
public sealed class PassiveAIControl : Component, IUpdatable
{
    private CharacterMover? mover;

    public List<Transform> waypoints = [];
    public float walkSpeed = 1.4f;

    /// <summary>How close counts as having reached a waypoint.</summary>
    public float arriveDistance = 0.5f;

    public int currentWaypoint { get; private set; }

    protected override void Awake() => mover = GetComponent<CharacterMover>();

    public void Update()
    {
        if (mover is null || !mover.isActiveAndEnabled || waypoints.Count == 0) return;
        var toPoint = Flat(waypoints[currentWaypoint].position - transform.position);
        if (toPoint.Length() <= arriveDistance)
        {
            currentWaypoint = (currentWaypoint + 1) % waypoints.Count;
            toPoint = Flat(waypoints[currentWaypoint].position - transform.position);
        }
        mover.Move(toPoint, walkSpeed);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
