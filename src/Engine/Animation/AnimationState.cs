using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// One clip of a legacy clip player, with its own playback: speed, time, weight, wrap mode and layer. Mixing
/// transforms limit the clip to those bones (and, by default, the bones below them).
/// </summary>
public sealed class AnimationState
{
    private readonly List<(Transform Bone, bool Recursive)> mixing = [];
    private bool[]? mask;
    private int maskedTargets = -1;

    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    public float speed { get; set; } = 1f;

    /// <summary>Whether the state plays (its time moves and it joins the pose).</summary>
    public bool enabled { get; set; }

    public float weight { get; set; }

    public WrapMode wrapMode { get; set; }

    /// <summary>Higher layers pose their bones first; lower ones get what is left.</summary>
    public int layer { get; set; }

    public float length => clip.length;

    /// <summary>Seconds played; past the end for looping clips.</summary>
    public float time
    {
        get => Playhead.Time;
        set => Playhead.Time = value;
    }

    public float normalizedTime
    {
        get => Playhead.Time / clip.length;
        set => Playhead.Time = value * clip.length;
    }

    internal ClipPlayhead Playhead { get; } = new();

    internal int[] Binding { get; set; } = [];

    internal float TargetWeight { get; set; }

    internal float FadeRate { get; set; }

    internal bool StopWhenFaded { get; set; }

    internal WrapMode EffectiveWrapMode => wrapMode == WrapMode.Default ? clip.wrapMode : wrapMode;

    public void AddMixingTransform(Transform mix, bool recursive = true)
    {
        mixing.Add((mix, recursive));
        maskedTargets = -1;
    }

    public void RemoveMixingTransform(Transform mix)
    {
        mixing.RemoveAll(m => m.Bone == mix);
        maskedTargets = -1;
    }

    /// <summary>Which targets the clip may drive; null when it drives all of them.</summary>
    internal bool[]? Mask(PoseTargets targets)
    {
        if (mixing.Count == 0) return null;
        if (maskedTargets == targets.Count) return mask;
        mask = new bool[targets.Count];
        for (int t = 0; t < mask.Length; t++) mask[t] = IsMixed(targets[t]);
        maskedTargets = targets.Count;
        return mask;
    }

    private bool IsMixed(Transform bone)
    {
        foreach (var (mix, recursive) in mixing)
        {
            if (bone == mix) return true;
            if (!recursive) continue;
            for (var at = bone.parent; at is not null; at = at.parent)
            {
                if (at == mix) return true;
            }
        }
        return false;
    }
}
