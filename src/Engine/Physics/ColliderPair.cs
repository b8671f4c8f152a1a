namespace Engine.Physics;

/// <summary>Two colliders that touch; the key is the same whichever comes first.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B)
{
    public static long KeyOf(Collider a, Collider b)
    {
        long low = Math.Min(a.Id, b.Id), high = Math.Max(a.Id, b.Id);
        return (high << 32) | low;
    }
}
