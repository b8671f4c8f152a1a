namespace Engine.Audio;

/// <summary>
/// The sound device. The audio system starts a voice per playing sound, updates it when its volume, pitch or pan
/// change (at most once a frame), and stops every voice it started exactly once, also a one-shot that has
/// already fallen silent on the device, so the device may free what it holds for the voice. Voices of one clip
/// may overlap. The engine keeps its own playback clock, so the game behaves the same with any output.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip from its beginning; returns the device's number for the voice.</summary>
    int Play(AudioClip clip, VoiceSettings settings, bool loop);

    void Update(int voice, VoiceSettings settings);

    void Pause(int voice, bool paused);

    void Stop(int voice);
}
