namespace Engine.Animation;

/// <summary>
/// A state machine's data: parameters, states (the first one added is the default) and transitions, among them
/// transitions from any state, which are tried first. One controller may drive many animators; each animator
/// keeps its own parameter values and current state. Mistakes in it (an unknown state or parameter) throw
/// while it is built, so a scene that builds one wrongly fails in the tests that load every scene.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly Dictionary<string, int> parameterIndex = [];
    private readonly Dictionary<string, int> stateIndex = [];

    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public int DefaultState { get; private set; }

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (!parameterIndex.TryAdd(name, parameters.Count)) throw new ArgumentException($"Parameter '{name}' is declared twice.", nameof(name));
        parameters.Add(new AnimatorControllerParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    public AnimatorController AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (!stateIndex.TryAdd(name, states.Count)) throw new ArgumentException($"State '{name}' is declared twice.", nameof(name));
        states.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    public AnimatorController SetDefaultState(string name)
    {
        DefaultState = RequireState(name);
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var transition = new AnimatorTransition(this, RequireState(to));
        states[RequireState(from)].transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, RequireState(to));
        anyStateTransitions.Add(transition);
        return transition;
    }

    public int IndexOfParameter(string name) => parameterIndex.TryGetValue(name, out int index) ? index : -1;

    public int IndexOfState(string name) => stateIndex.TryGetValue(name, out int index) ? index : -1;

    private int RequireState(string name)
    {
        int index = IndexOfState(name);
        return index >= 0 ? index : throw new ArgumentException($"State machine has no state '{name}'.", nameof(name));
    }
}
