namespace Engine.Animation;

public enum ChannelKind
{
    /// <summary>Euler degrees applied on top of the bone's rest rotation, about its own axes.</summary>
    Rotation,

    /// <summary>An offset added to the bone's rest position (the hips' bob and fall).</summary>
    Position,
}
