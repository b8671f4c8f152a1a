namespace Engine.Audio;

/// <summary>A voice of <see cref="NullAudioOutput"/>, with what it was last told; a stopped voice is used again for a later one.</summary>
public sealed class NullAudioVoice(int id, AudioClip clip, VoiceSettings settings, bool loop)
{
    public int Id { get; private set; } = id;
    public AudioClip Clip { get; private set; } = clip;
    public bool Loop { get; private set; } = loop;
    public VoiceSettings Settings { get; internal set; } = settings;
    public bool Paused { get; internal set; }

    internal void Restart(int newId, AudioClip newClip, VoiceSettings newSettings, bool loops)
    {
        (Id, Clip, Settings, Loop, Paused) = (newId, newClip, newSettings, loops, false);
    }
}
