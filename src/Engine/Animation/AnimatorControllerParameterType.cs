namespace Engine.Animation;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition clears when it uses it.</summary>
    Trigger,
}
