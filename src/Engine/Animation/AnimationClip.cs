namespace Engine.Animation;

/// <summary>
/// A procedural clip: channels that give bone rotations and offsets as functions of normalised time, plus
/// events at clip times. Clips hold no state of a playback, so one clip may play on many characters.
/// </summary>
public sealed class AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Loop)
{
    private readonly List<ClipChannel> channels = [];
    private readonly List<AnimationEvent> eventList = [];

    public string name { get; } = name;

    /// <summary>Seconds at speed 1.</summary>
    public float length { get; } = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts some time.");

    public WrapMode wrapMode { get; set; } = wrapMode;

    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;

    public IReadOnlyList<ClipChannel> Channels => channels;

    public IReadOnlyList<AnimationEvent> events => eventList;

    public AnimationClip Rotate(string target, BoneCurve degrees)
    {
        channels.Add(new ClipChannel(target, ChannelKind.Rotation, degrees));
        return this;
    }

    public AnimationClip Move(string target, BoneCurve offset)
    {
        channels.Add(new ClipChannel(target, ChannelKind.Position, offset));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.time < 0f || animationEvent.time > length)
        {
            throw new ArgumentOutOfRangeException(nameof(animationEvent), $"Event '{animationEvent.functionName}' lies outside clip '{name}'.");
        }
        eventList.Add(animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public override string ToString() => name;
}
