using Engine.Core;
using Engine.Physics;

namespace Engine.Hosting;

/// <summary>
/// A fingerprint of a scene's simulation: the name, world pose and velocities of every active rigid body, bit for
/// bit and in hierarchy order. Two runs that end with the same fingerprint simulated the same way. Cameras, UI
/// and scenery are left out, so a new look does not move it.
/// </summary>
public static class StateHash
{
    private const ulong OffsetBasis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(Scene scene)
    {
        ulong hash = OffsetBasis;
        foreach (var root in scene.GetRootGameObjects()) Add(ref hash, root.transform);
        return hash;
    }

    private static void Add(ref ulong hash, Transform node)
    {
        if (!node.gameObject.activeSelf) return;
        if (node.GetComponent<Rigidbody>() is { } body)
        {
            foreach (char c in node.gameObject.name) Mix(ref hash, c);
            var (p, r, v, w) = (node.position, node.rotation, body.velocity, body.angularVelocity);
            foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, v.X, v.Y, v.Z, w.X, w.Y, w.Z])
                Mix(ref hash, (uint)BitConverter.SingleToInt32Bits(f));
        }
        foreach (var child in node.Children) Add(ref hash, child);
    }

    private static void Mix(ref ulong hash, uint value)
    {
        hash ^= value;
        hash *= Prime;
    }
}
