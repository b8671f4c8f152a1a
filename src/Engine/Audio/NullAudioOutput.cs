namespace Engine.Audio;

/// <summary>
/// Silent output for headless runs; it keeps the voices it was told about so tests can look at them. Stopped voices
/// are kept for later ones, so that a hit sound in a steady fight makes no garbage.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private readonly List<NullAudioVoice> voices = new(64);
    private readonly Stack<NullAudioVoice> stopped = new(64);
    private int lastId;

    /// <summary>Voices started and not yet stopped, oldest first.</summary>
    public IReadOnlyList<NullAudioVoice> Voices => voices;

    /// <summary>How many voices were ever started.</summary>
    public int Started => lastId;

    /// <summary>The oldest voice playing the clip.</summary>
    public NullAudioVoice? Find(AudioClip clip)
    {
        foreach (var voice in voices)
        {
            if (voice.Clip == clip) return voice;
        }
        return null;
    }

    public int Play(AudioClip clip, VoiceSettings settings, bool loop)
    {
        ++lastId;
        if (stopped.TryPop(out var voice)) voice.Restart(lastId, clip, settings, loop);
        else voice = new NullAudioVoice(lastId, clip, settings, loop);
        voices.Add(voice);
        return lastId;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        int index = IndexOf(voice);
        if (index >= 0) voices[index].Settings = settings;
    }

    public void Pause(int voice, bool paused)
    {
        int index = IndexOf(voice);
        if (index >= 0) voices[index].Paused = paused;
    }

    public void Stop(int voice)
    {
        int index = IndexOf(voice);
        if (index < 0) return;
        stopped.Push(voices[index]);
        voices.RemoveAt(index);
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == id) return i;
        }
        return -1;
    }
}
