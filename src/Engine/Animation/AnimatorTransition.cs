namespace Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken in the first frame in which all its conditions
/// hold and, when it has an exit time, the source state has played that far. The states blend over
/// <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditionList = [];

    internal AnimatorTransition(AnimatorController controller, int destination)
    {
        this.controller = controller;
        Destination = destination;
    }

    internal int Destination { get; }

    public AnimatorState destinationState => controller.States[Destination];

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public float duration { get; set; } = 0.15f;

    /// <summary>Normalised time of the source state before which the transition waits; none when null.</summary>
    public float? exitTime { get; set; }

    /// <summary>For a transition from any state: whether it may restart its own destination.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter) => Add(parameter, AnimatorConditionMode.If, 0f, boolean: true);

    public AnimatorTransition WhenNot(string parameter) => Add(parameter, AnimatorConditionMode.IfNot, 0f, boolean: true);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Greater, threshold, boolean: false);

    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Less, threshold, boolean: false);

    public AnimatorTransition WhenEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value, boolean: false);

    public AnimatorTransition WhenNotEqual(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEqual, value, boolean: false);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition ToSelf()
    {
        canTransitionToSelf = true;
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorConditionMode mode, float threshold, bool boolean)
    {
        int index = controller.IndexOfParameter(parameter);
        if (index < 0) throw new ArgumentException($"State machine has no parameter '{parameter}'.", nameof(parameter));
        var type = controller.Parameters[index].type;
        bool isBoolean = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        if (isBoolean != boolean) throw new ArgumentException($"Parameter '{parameter}' is a {type}; {mode} does not apply to it.", nameof(parameter));
        conditionList.Add(new AnimatorCondition(index, mode, threshold));
        return this;
    }
}
