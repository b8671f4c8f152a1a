using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips from this object: one main clip (play, pause, stop, loop) plus any number of one-shots. With a
/// spatial blend above 0 the sound fades with distance from the listener and pans to its side.
/// </summary>
public sealed class AudioSource : Component
{
    private int? mainVoice;

    public AudioClip? clip;

    /// <summary>Starts the main clip whenever the source is enabled.</summary>
    public bool playOnAwake = true;

    public bool loop;

    /// <summary>Music plays at the music volume, everything else at the effects volume.</summary>
    public bool music;

    public bool mute;

    public float volume = 1f;

    /// <summary>Playback-rate factor: 2 plays an octave up and twice as fast.</summary>
    public float pitch = 1f;

    /// <summary>0 plays as a flat 2D sound, 1 fully as a 3D sound.</summary>
    public float spatialBlend;

    public float minDistance = 1f;

    public float maxDistance = 500f;

    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    private static AudioSystem System => GameRun.Current.GetSystem<AudioSystem>();

    /// <summary>The main clip is playing (not paused); one-shots do not count.</summary>
    public bool isPlaying => mainVoice is { } id && System.Played(id) is not null && !System.IsPaused(id);

    /// <summary>Seconds into the main clip.</summary>
    public float time => mainVoice is { } id && System.Played(id) is { } played && clip is not null
        ? (float)(played % clip.length)
        : 0f;

    /// <summary>Plays the main clip from its start, replacing what it played.</summary>
    public void Play()
    {
        StopMain();
        if (clip is null || !isActiveAndEnabled) return;
        mainVoice = System.Play(this, clip, 1f, loop);
    }

    /// <summary>Plays the clip once on top of whatever plays; the volume scales the source's.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is not null && isActiveAndEnabled) System.Play(this, oneShot, volumeScale, loop: false);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        mainVoice = null;
        if (GameRun.HasCurrent) System.Stop(this);
    }

    public void Pause() => System.SetPaused(this, true);

    public void UnPause() => System.SetPaused(this, false);

    /// <summary>Plays the clip at the point as a 3D sound from an object of its own that removes itself afterwards.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var carrier = new GameObject("One shot audio");
        carrier.transform.position = position;
        var source = carrier.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.Play();
        // Removal runs on game time; a paused game must not keep it for ever.
        Destroy(carrier, clip.length * MathF.Max(Time.timeScale, 0.01f));
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void StopMain()
    {
        if (mainVoice is { } id) System.Stop(this, id);
        mainVoice = null;
    }
}
