namespace Engine.Animation;

/// <summary>A state of a state machine: the clip it plays and how fast. A state without a clip holds the rest pose.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip, float speed)
{
    public string name { get; } = name;

    public AnimationClip? motion { get; } = clip;

    public float speed { get; set; } = speed;

    public List<AnimatorTransition> transitions { get; } = [];

    /// <summary>Seconds of one cycle at speed 1 (1 for a state without a clip).</summary>
    public float Length => motion?.length ?? 1f;

    public WrapMode WrapMode => motion?.wrapMode ?? WrapMode.ClampForever;
}
