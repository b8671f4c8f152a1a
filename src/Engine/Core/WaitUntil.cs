namespace Engine.Core;

/// <summary>Resumes a timed routine in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRequest
{
    public bool isDone => condition();
}
