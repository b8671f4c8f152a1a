namespace Engine.Animation;

/// <summary>Calls the named operation on the animated object's components when playback passes the time (seconds).</summary>
public sealed record AnimationEvent(float time, string functionName);
