using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Scene-wide physics settings and queries of the running game run: gravity, layer names and the layer collision
/// matrix, ignored collider pairs, ray casts and sphere overlaps.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static PhysicsWorld World => PhysicsWorld.Current;

    public static Vector3 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders when they do not say; off by default.</summary>
    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Registers a layer's name for the run (the game adds "Player", "Enemy", "Motorcycle", ...).</summary>
    public static void SetLayerName(int layer, string layerName) => World.Layers.SetName(layer, layerName);

    /// <param name="ignoring">A rigid body whose colliders the ray passes through: a vehicle's own, for rays cast from inside it.</param>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal,
        Rigidbody? ignoring = null) =>
        World.Queries.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), out hitInfo, ignoring?.Body);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Queries.Raycast(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), out _);

    /// <summary>The colliders that overlap a sphere; allocates the result (see <see cref="OverlapSphereNonAlloc"/>).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var found = World.OverlapBuffer;
        World.Queries.OverlapSphere(position, radius, layerMask, HitsTriggers(queryTriggerInteraction), found);
        var result = found.ToArray();
        found.Clear();
        return result;
    }

    /// <summary>Fills the array with overlapping colliders and returns how many; extra ones are left out.</summary>
    /// <param name="ignoring">A rigid body whose colliders are left out: the asker's own.</param>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal, Rigidbody? ignoring = null)
    {
        var found = World.OverlapBuffer;
        World.Queries.OverlapSphere(position, radius, layerMask, HitsTriggers(queryTriggerInteraction), found, ignoring?.Body);
        int count = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, count);
        found.Clear();
        return count;
    }

    /// <summary>Two colliders stop (or start again) colliding with each other, triggers included.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) =>
        World.IgnoreCollision(collider1, collider2, ignore);

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => World.GetIgnoreCollision(collider1, collider2);

    /// <summary>Colliders on the two layers stop (or start again) colliding; a layer may be paired with itself.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !World.Layers.Collide(layer1 & 31, layer2 & 31);

    private static bool HitsTriggers(QueryTriggerInteraction interaction) => interaction switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => World.QueriesHitTriggers,
    };
}
