using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The run's sound: every voice the sources play, on the output the host gave. At the start of each frame it
/// moves each voice's playback clock on (real time times pitch, so a pause of the game does not stop sounds),
/// ends one-shots that have run out, and sends the output what changed of each voice's volume, pitch and pan
/// (3D sounds from their distance and side relative to the active listener).
/// </summary>
public sealed class AudioSystem : IFrameStartSystem
{
    private readonly List<Voice> voices = new(64);
    private readonly List<AudioListener> listeners = [];
    private float listenerVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    private struct Voice
    {
        public int id;
        public AudioSource source;
        public AudioClip clip;
        public float volumeScale;
        public bool loop;
        public bool paused;
        public double played;
        public VoiceSettings sent;
    }

    public IAudioOutput Output { get; set; } = new NullAudioOutput();

    /// <summary>The overall volume, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Mathf.Clamp01(value);
    }

    /// <summary>The volume of music sources (<see cref="AudioSource.music"/>), 0 to 1, under the overall volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Mathf.Clamp01(value);
    }

    /// <summary>The volume of every other source, 0 to 1, under the overall volume.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Mathf.Clamp01(value);
    }

    /// <summary>Silences every voice while set (a full-screen ad is up) without touching the volumes the game set.</summary>
    public bool Muted { get; set; }

    /// <summary>The listener 3D sounds are heard from: the first enabled one. Without one, they play as 2D sounds.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    public void BeginFrame()
    {
        float elapsed = Time.unscaledDeltaTime;
        var span = CollectionsMarshal.AsSpan(voices);
        int kept = 0;
        for (int i = 0; i < span.Length; i++)
        {
            ref var voice = ref span[i];
            if (!voice.source.IsAlive())
            {
                Output.Stop(voice.id);
                continue;
            }
            if (!voice.paused) voice.played += elapsed * MathF.Abs(voice.source.pitch);
            if (!voice.loop && voice.played >= voice.clip.length)
            {
                Output.Stop(voice.id);
                continue;
            }
            var settings = SettingsFor(voice.source, voice.volumeScale);
            if (settings != voice.sent)
            {
                Output.Update(voice.id, settings);
                voice.sent = settings;
            }
            span[kept++] = voice;
        }
        voices.RemoveRange(kept, voices.Count - kept);
    }

    internal int Play(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        var settings = SettingsFor(source, volumeScale);
        int id = Output.Play(clip, settings, loop);
        voices.Add(new Voice { id = id, source = source, clip = clip, volumeScale = volumeScale, loop = loop, sent = settings });
        return id;
    }

    /// <summary>Stops the one voice, or every voice of the source when no voice is given.</summary>
    internal void Stop(AudioSource source, int? only = null)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.source != source || (only is { } id && voice.id != id)) continue;
            Output.Stop(voice.id);
            voices.RemoveAt(i);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        var span = CollectionsMarshal.AsSpan(voices);
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i].source != source || span[i].paused == paused) continue;
            span[i].paused = paused;
            Output.Pause(span[i].id, paused);
        }
    }

    /// <summary>Seconds of the clip the voice has played (unwrapped for loops); null once it has ended.</summary>
    internal double? Played(int id)
    {
        foreach (var voice in CollectionsMarshal.AsSpan(voices))
        {
            if (voice.id == id) return voice.played;
        }
        return null;
    }

    internal bool IsPaused(int id)
    {
        foreach (var voice in CollectionsMarshal.AsSpan(voices))
        {
            if (voice.id == id) return voice.paused;
        }
        return false;
    }

    internal void AddListener(AudioListener listener) => listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private VoiceSettings SettingsFor(AudioSource source, float volumeScale)
    {
        float volume = source.mute || Muted ? 0f : source.volume * volumeScale * listenerVolume * (source.music ? musicVolume : effectsVolume);
        float pan = 0f;
        if (source.spatialBlend > 0f && Listener is { } listener)
        {
            var ear = listener.transform;
            var offset = source.transform.position - ear.position;
            float distance = offset.Length();
            volume *= Mathf.Lerp(1f, Rolloff(source, distance), source.spatialBlend);
            if (distance > 1e-4f) pan = source.spatialBlend * Vector3.Dot(offset / distance, ear.right);
        }
        return new VoiceSettings(volume, source.pitch, pan);
    }

    private static float Rolloff(AudioSource source, float distance)
    {
        float near = MathF.Max(source.minDistance, 1e-3f);
        float far = MathF.Max(source.maxDistance, near);
        if (distance <= near) return 1f;
        return source.rolloffMode == AudioRolloffMode.Linear
            ? 1f - Mathf.InverseLerp(near, far, distance)
            : near / MathF.Min(distance, far);
    }
}
