namespace Engine.Audio;

/// <summary>A voice of <see cref="NullAudioOutput"/>, with what it was last told.</summary>
public sealed class NullAudioVoice(int id, AudioClip clip, VoiceSettings settings, bool loop)
{
    public int Id { get; } = id;
    public AudioClip Clip { get; } = clip;
    public bool Loop { get; } = loop;
    public VoiceSettings Settings { get; internal set; } = settings;
    public bool Paused { get; internal set; }
}
