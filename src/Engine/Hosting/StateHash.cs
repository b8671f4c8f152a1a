using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// A fingerprint of a scene's state: every object's name, active flag, world position and rotation, bit for bit
/// and in hierarchy order. Two runs that end with the same fingerprint ended in the same place.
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
        foreach (char c in node.gameObject.name) Mix(ref hash, c);
        Mix(ref hash, node.gameObject.activeSelf ? 1u : 0u);
        var p = node.position;
        var r = node.rotation;
        foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W]) Mix(ref hash, (uint)BitConverter.SingleToInt32Bits(f));
        foreach (var child in node.Children) Add(ref hash, child);
    }

    private static void Mix(ref ulong hash, uint value)
    {
        hash ^= value;
        hash *= Prime;
    }
}
