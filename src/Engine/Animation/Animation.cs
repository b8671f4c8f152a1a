using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The legacy clip player: clips by name, each with its own state. <see cref="Play(string)"/> switches to a clip
/// at once and stops the others of its layer; <see cref="CrossFade"/> fades them. Every frame, after the frame
/// hooks, the playing states advance, raise the animation events they pass, and pose the bones.
/// </summary>
public sealed class Animation : Component, ILateUpdatable
{
    private const float DefaultFade = 0.3f;

    private readonly List<AnimationState> states = [];
    private readonly List<AnimationState> playing = [];
    private readonly PoseMixer mixer = new();
    private readonly HashSet<string> reported = [];
    private PoseTargets? targets;

    /// <summary>The clip played when the component starts, if <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;

    public bool playAutomatically = true;

    public Pose? pose => targets?.Pose;

    /// <summary>The state of the named clip, or null if the player has no such clip.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var state in states)
            {
                if (state.name == name) return state;
            }
            return null;
        }
    }

    public bool isPlaying => states.Exists(s => s.enabled);

    public int GetClipCount() => states.Count;

    public void AddClip(AnimationClip added, string? name = null)
    {
        name ??= added.name;
        if (this[name] is not null) return;
        var state = new AnimationState(name, added);
        if (targets is not null) state.Binding = targets.Bind(added);
        states.Add(state);
    }

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>Plays the clip at full weight and stops the others of its layer; a clip already playing carries on.</summary>
    public bool Play(string name)
    {
        if (Find(name) is not { } state) return false;
        foreach (var other in states)
        {
            if (other != state && other.layer == state.layer) StopState(other);
        }
        if (!state.enabled) state.Playhead.Start(state.clip);
        state.enabled = true;
        state.weight = 1f;
        state.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades the clip in and the others of its layer out over the seconds.</summary>
    public void CrossFade(string name, float fadeLength = DefaultFade)
    {
        if (Find(name) is not { } state) return;
        foreach (var other in states)
        {
            if (other != state && other.layer == state.layer && other.enabled) FadeTo(other, 0f, fadeLength, stop: true);
        }
        FadeIn(state, 1f, fadeLength);
    }

    /// <summary>Fades the clip towards the weight, leaving the others alone.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = DefaultFade)
    {
        if (Find(name) is { } state) FadeIn(state, targetWeight, fadeLength);
    }

    public void Stop()
    {
        foreach (var state in states) StopState(state);
    }

    public void Stop(string name)
    {
        if (Find(name) is { } state) StopState(state);
    }

    protected internal override void Start()
    {
        if (!playAutomatically || clip is null) return;
        AddClip(clip);
        Play(clip.name);
    }

    public void LateUpdate()
    {
        if (targets is null)
        {
            targets = new PoseTargets(transform);
            foreach (var state in states) state.Binding = targets.Bind(state.clip);
        }
        float step = Time.deltaTime;
        playing.Clear();
        foreach (var state in states)
        {
            if (!state.enabled) continue;
            Advance(state, step);
            if (state.enabled) playing.Add(state);
        }
        PoseBones();
        targets.CapturePose();
    }

    private void Advance(AnimationState state, float step)
    {
        var wrap = state.EffectiveWrapMode;
        state.Playhead.Advance(step * state.speed, wrap, gameObject);
        if (state.FadeRate > 0f)
        {
            state.weight = Mathf.MoveTowards(state.weight, state.TargetWeight, state.FadeRate * step);
            if (state.weight == state.TargetWeight)
            {
                state.FadeRate = 0f;
                if (state.StopWhenFaded && state.weight == 0f) StopState(state);
            }
        }
        if (wrap is WrapMode.Once && state.Playhead.Time >= state.length) StopState(state);
    }

    private void PoseBones()
    {
        mixer.Begin(targets!.Count);
        // Highest layer first; the few playing states are sorted in place.
        playing.Sort(static (a, b) => b.layer.CompareTo(a.layer));
        for (int i = 0; i < playing.Count; i++)
        {
            var state = playing[i];
            mixer.Add(state.clip, state.Binding, state.Playhead.Phase(state.EffectiveWrapMode), state.weight, state.Mask(targets));
            if (i == playing.Count - 1 || playing[i + 1].layer != state.layer) mixer.EndLayer();
        }
        mixer.Apply(targets);
    }

    private void FadeIn(AnimationState state, float weight, float seconds)
    {
        if (!state.enabled)
        {
            state.Playhead.Start(state.clip);
            state.enabled = true;
            state.weight = 0f;
        }
        FadeTo(state, weight, seconds, stop: false);
    }

    private static void FadeTo(AnimationState state, float weight, float seconds, bool stop)
    {
        state.TargetWeight = weight;
        state.StopWhenFaded = stop;
        if (seconds <= 0f)
        {
            state.weight = weight;
            state.FadeRate = 0f;
            return;
        }
        state.FadeRate = MathF.Max(MathF.Abs(weight - state.weight), 1e-4f) / seconds;
    }

    private static void StopState(AnimationState state)
    {
        state.enabled = false;
        state.weight = 0f;
        state.FadeRate = 0f;
        state.Playhead.Time = 0f;
    }

    private AnimationState? Find(string name)
    {
        var state = this[name];
        if (state is null && reported.Add(name)) Debug.Log($"Animation: '{gameObject.name}' has no clip '{name}'");
        return state;
    }
}
