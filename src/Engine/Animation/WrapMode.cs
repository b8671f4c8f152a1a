namespace Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Whatever the clip itself says.</summary>
    Default,

    /// <summary>Plays once; the legacy player then stops the state.</summary>
    Once,

    Loop,

    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong,

    /// <summary>Plays once and holds the last pose.</summary>
    ClampForever,
}
