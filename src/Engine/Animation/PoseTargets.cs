using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The transforms an animator drives, found by name below the animated object, each with the rest pose it had
/// when first bound. Clip channels resolve to them once per clip, so a frame never looks a name up.
/// </summary>
internal sealed class PoseTargets(Transform root)
{
    private readonly List<Transform> transforms = [];
    private readonly List<Quaternion> restRotations = [];
    private readonly List<Vector3> restPositions = [];
    private readonly Dictionary<Transform, int> indexOf = [];
    private Dictionary<string, Transform>? byName;

    public Pose Pose { get; } = new();

    public int Count => transforms.Count;

    public Transform this[int index] => transforms[index];

    public Quaternion RestRotation(int index) => restRotations[index];

    public Vector3 RestPosition(int index) => restPositions[index];

    /// <summary>The named object below the animated one (the first in depth-first order), or the animated one for "".</summary>
    public Transform? Find(string name)
    {
        if (name.Length == 0) return root;
        byName ??= NameMap(root);
        return byName.GetValueOrDefault(name);
    }

    /// <summary>The target's index, adding it with its current local pose as rest; -1 if there is no such object.</summary>
    public int Resolve(string name)
    {
        var found = Find(name);
        if (found is null) return -1;
        if (indexOf.TryGetValue(found, out int index)) return index;
        index = transforms.Count;
        indexOf[found] = index;
        transforms.Add(found);
        restRotations.Add(found.localRotation);
        restPositions.Add(found.localPosition);
        Pose.Add(name.Length == 0 ? found.gameObject.name : name, found.localRotation, found.localPosition);
        return index;
    }

    /// <summary>The target of each channel of the clip, -1 where the object is missing.</summary>
    public int[] Bind(AnimationClip? clip)
    {
        if (clip is null) return [];
        var bound = new int[clip.Channels.Count];
        for (int i = 0; i < bound.Length; i++) bound[i] = Resolve(clip.Channels[i].Target);
        return bound;
    }

    /// <summary>Takes every target's current local pose as its rest pose.</summary>
    public void RetakeRest()
    {
        for (int i = 0; i < transforms.Count; i++)
        {
            restRotations[i] = transforms[i].localRotation;
            restPositions[i] = transforms[i].localPosition;
        }
    }

    /// <summary>Copies the transforms' current local pose into <see cref="Pose"/>.</summary>
    public void CapturePose()
    {
        for (int i = 0; i < transforms.Count; i++) Pose.Set(i, transforms[i].localRotation, transforms[i].localPosition);
    }

    private static Dictionary<string, Transform> NameMap(Transform root)
    {
        var map = new Dictionary<string, Transform>();
        var pending = new Stack<Transform>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var at = pending.Pop();
            if (at != root) map.TryAdd(at.gameObject.name, at);
            for (int i = at.childCount - 1; i >= 0; i--) pending.Push(at.GetChild(i));
        }
        return map;
    }
}
