using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Moves its object over the active scene's <see cref="NavMesh"/>. Setting a destination computes a path at once;
/// a destination moved by a small share of the way there keeps the path until the agent has come close enough for
/// the difference to matter. Every frame the agent accelerates along the path's corners, brakes to stop within
/// its stopping distance, turns toward where it is heading, is pushed apart from agents it overlaps, and is kept
/// on its island of the mesh, sliding along its outline.
/// </summary>
public sealed class NavMeshAgent : Component, IUpdatable
{
    // A destination moved less than this, or less than RepathShare of the way to it, keeps the path already
    // found: a chaser far off does not search again for every step its quarry takes, and one close by still
    // follows it closely.
    private const float RepathDistance = 0.05f;
    private const float RepathShare = 0.1f;

    private readonly NavMeshPath path = new();
    private NavigationSystem? system;
    private NavMesh? pathMesh;
    private Vector3 pathTarget;
    private Vector3 destinationPoint;
    private int nextCorner;
    private bool pathFound;
    private NavMesh? islandMesh;
    private int island = -1;

    /// <summary>Top travel speed, in units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Fastest turn toward the heading, in degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>Largest change of velocity, in units per second squared, when speeding up and braking.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>The agent stops once the path's end is this close.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>How far other agents are kept off.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Slow down ahead of the path's end so as to stop there instead of overshooting.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Turn the object toward the heading.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>While set, the agent brakes and holds still, keeping its path.</summary>
    public bool isStopped { get; set; }

    public Vector3 velocity { get; set; }

    /// <summary>Setting it computes the path there, as <see cref="SetDestination"/> does.</summary>
    public Vector3 destination
    {
        get => destinationPoint;
        set => SetDestination(value);
    }

    public bool hasPath => pathFound;

    /// <summary>Which of two agents was enabled first.</summary>
    internal int EnableOrder { get; private set; }

    /// <summary>Always false: paths are computed as soon as a destination is set.</summary>
    public bool pathPending => false;

    public NavMeshPathStatus pathStatus => path.status;

    /// <summary>The corner the agent is heading for, or its own position without a path.</summary>
    public Vector3 steeringTarget => pathFound ? path.corners[nextCorner] : transform.position;

    /// <summary>Distance left along the path's corners to its end; zero without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!pathFound)
                return 0f;
            ReadOnlySpan<Vector3> corners = path.corners;
            float distance = Vector3.Distance(transform.position, corners[nextCorner]);
            for (int i = nextCorner; i + 1 < corners.Length; i++)
                distance += Vector3.Distance(corners[i], corners[i + 1]);
            return distance;
        }
    }

    private NavigationSystem System => system ??= GameRun.Current.GetSystem<NavigationSystem>();

    /// <summary>Computes the path from the agent to <paramref name="target"/> and starts along it; false when there is no mesh under the agent.</summary>
    public bool SetDestination(Vector3 target)
    {
        destinationPoint = target;
        NavMesh? mesh = NavMesh.Active;
        if (mesh is null)
        {
            ResetPath();
            return false;
        }

        if (pathFound && pathMesh == mesh && !Drifted(target))
            return true;
        return Repath(mesh, target);
    }

    /// <summary>Computes a path from the agent without following it.</summary>
    public bool CalculatePath(Vector3 targetPosition, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        NavMesh? mesh = NavMesh.Active;
        if (mesh is not null)
            return mesh.CalculatePath(transform.position, targetPosition, path);
        path.ClearCorners();
        path.status = NavMeshPathStatus.PathInvalid;
        return false;
    }

    /// <summary>Moves the agent onto the mesh point nearest <paramref name="newPosition"/>, dropping its path and speed.</summary>
    public bool Warp(Vector3 newPosition)
    {
        NavMesh? mesh = NavMesh.Active;
        if (mesh is null || !mesh.FindNearest(newPosition, mesh.EndpointSearchDistance, -1, out int polygon, out Vector3 onMesh))
            return false;

        transform.position = onMesh;
        TrackIsland(mesh, polygon);
        velocity = Vector3.Zero;
        ResetPath();
        return true;
    }

    public void ResetPath()
    {
        pathFound = false;
        pathMesh = null;
        path.ClearCorners();
        path.status = NavMeshPathStatus.PathInvalid;
        nextCorner = 0;
    }

    public void Update()
    {
        float deltaTime = Time.deltaTime;
        NavMesh? mesh = NavMesh.Active;
        if (mesh is null || deltaTime <= 0f)
            return;

        if (pathFound && pathMesh == mesh && destinationPoint != pathTarget && Drifted(destinationPoint))
            Repath(mesh, destinationPoint);
        Vector3 position = transform.position;
        Vector3 wanted = pathFound && !isStopped && pathMesh == mesh ? WantedVelocity(position, deltaTime) : Vector3.Zero;
        velocity = MoveTowards(velocity, wanted, acceleration * deltaTime);
        Vector3 step = velocity * deltaTime;
        if (pathFound && nextCorner == path.cornerCount - 1)
            step = ClampToEnd(position, step);

        Vector3 moved = position + step + System.Grid.Push(System.Agents, this, position, radius);
        if (islandMesh != mesh)
            TrackIsland(mesh, -1);
        if (!mesh.FindNearest(moved, mesh.EndpointSearchDistance, island, out int polygon, out Vector3 onMesh))
            return;

        TrackIsland(mesh, polygon);
        transform.position = onMesh;
        if (updateRotation)
            TurnToward(velocity, deltaTime);
    }

    protected internal override void OnEnable()
    {
        EnableOrder = System.EnableCount++;
        System.Agents.Add(this);
        System.Grid.Version++;
    }

    protected internal override void OnDisable()
    {
        System.Agents.Remove(this);
        System.Grid.Version++;
    }

    private bool Drifted(Vector3 target)
    {
        float keep = Math.Max(RepathDistance, RepathShare * DistanceXZ(transform.position, target));
        return Vector3.DistanceSquared(target, pathTarget) > keep * keep;
    }

    private bool Repath(NavMesh mesh, Vector3 target)
    {
        pathFound = mesh.CalculatePath(transform.position, target, path);
        pathMesh = mesh;
        pathTarget = target;
        nextCorner = pathFound ? 1 : 0;
        return pathFound;
    }

    /// <summary>Heading for the next corner not yet reached, at the speed that still allows stopping in time.</summary>
    private Vector3 WantedVelocity(Vector3 position, float deltaTime)
    {
        ReadOnlySpan<Vector3> corners = path.corners;
        int last = corners.Length - 1;
        float reach = Math.Max(speed * deltaTime, 1e-3f);
        while (nextCorner < last && DistanceXZ(position, corners[nextCorner]) <= reach)
            nextCorner++;

        float toStop = remainingDistance - stoppingDistance;
        Vector3 toCorner = Flatten(corners[nextCorner] - position);
        float distance = toCorner.Length();
        if (toStop <= 0f || distance < 1e-5f)
            return Vector3.Zero;

        float wantedSpeed = speed;
        if (autoBraking)
            wantedSpeed = Math.Min(wantedSpeed, MathF.Sqrt(2f * acceleration * toStop));
        return toCorner * (wantedSpeed / distance);
    }

    /// <summary>The last leg's step, cut short so the agent stops on the path's end instead of passing it.</summary>
    private Vector3 ClampToEnd(Vector3 position, Vector3 step)
    {
        Vector3 toEnd = Flatten(path.corners[^1] - position);
        if (Vector3.Dot(step, toEnd) < toEnd.LengthSquared())
            return step;
        velocity = Vector3.Zero;
        return toEnd;
    }

    private void TurnToward(Vector3 heading, float deltaTime)
    {
        if (heading.X * heading.X + heading.Z * heading.Z < 1e-8f)
            return;
        Vector3 forward = transform.forward;
        float current = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        float target = MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
        float maxTurn = angularSpeed * deltaTime;
        float turn = Mathf.Clamp(Mathf.DeltaAngle(current, target), -maxTurn, maxTurn);
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad) * transform.rotation;
    }

    private void TrackIsland(NavMesh mesh, int polygon)
    {
        islandMesh = mesh;
        island = polygon >= 0 ? mesh.Islands[polygon] : -1;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 change = target - current;
        float length = change.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + (change * (maxDelta / length));
    }

    private static Vector3 Flatten(Vector3 v) => new(v.X, 0f, v.Z);

    private static float DistanceXZ(Vector3 a, Vector3 b) => MathF.Sqrt(NavMeshGeometry.DistanceSquaredXZ(a, b));
}
