using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The pose an animator or clip player gave its bones this frame, after inverse kinematics: each animated
/// bone's local rotation and local position (the hips' position carries their bob and fall). The bone
/// transforms hold the same values; the renderer draws from those.
/// </summary>
public sealed class Pose
{
    private readonly List<string> names = [];
    private readonly Dictionary<string, int> indexOf = [];
    private Quaternion[] rotations = new Quaternion[16];
    private Vector3[] positions = new Vector3[16];

    public int Count => names.Count;

    public string NameOf(int index) => names[index];

    /// <summary>-1 when the bone is not animated.</summary>
    public int IndexOf(string boneName) => indexOf.TryGetValue(boneName, out int index) ? index : -1;

    public Quaternion LocalRotation(int index) => rotations[index];

    public Vector3 LocalPosition(int index) => positions[index];

    public bool TryGetLocalRotation(string boneName, out Quaternion rotation)
    {
        int index = IndexOf(boneName);
        rotation = index >= 0 ? rotations[index] : Quaternion.Identity;
        return index >= 0;
    }

    internal void Add(string boneName, Quaternion rotation, Vector3 position)
    {
        indexOf.TryAdd(boneName, names.Count);
        names.Add(boneName);
        if (names.Count > rotations.Length)
        {
            Array.Resize(ref rotations, rotations.Length * 2);
            Array.Resize(ref positions, positions.Length * 2);
        }
        Set(names.Count - 1, rotation, position);
    }

    internal void Set(int index, Quaternion rotation, Vector3 position)
    {
        rotations[index] = rotation;
        positions[index] = position;
    }
}
