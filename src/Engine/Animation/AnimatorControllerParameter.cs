namespace Engine.Animation;

/// <summary>A named parameter of a state machine with its starting value.</summary>
public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f);
