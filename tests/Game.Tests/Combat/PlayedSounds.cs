using Engine.Audio;

namespace Game.Tests.Combat;

/// <summary>An audio output that keeps what was started, and how it sounded then.</summary>
internal sealed class PlayedSounds : IAudioOutput
{
    public List<(AudioClip Clip, VoiceSettings Settings)> Started { get; } = [];

    public int Play(AudioClip clip, VoiceSettings settings, bool loop)
    {
        Started.Add((clip, settings));
        return Started.Count;
    }

    public void Update(int voice, VoiceSettings settings)
    {
    }

    public void Pause(int voice, bool paused)
    {
    }

    public void Stop(int voice)
    {
    }
}
