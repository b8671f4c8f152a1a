using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The sound card through Raylib. One-shots play as aliases of a sound loaded once per clip, so voices of one
/// clip overlap; looping voices play as music streams, which loop without a gap. Raylib pans 1 to the left and
/// 0 to the right.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Sound> oneShots = [];
    private readonly Dictionary<int, Loop> loops = [];
    private int lastVoice;

    private sealed record Loop(Music Music, nint Wav, bool Paused);

    /// <summary>Opens the default sound device; false when there is none (the run then plays silently).</summary>
    public static bool TryOpen(out RaylibAudio audio)
    {
        Raylib.InitAudioDevice();
        audio = new RaylibAudio();
        return Raylib.IsAudioDeviceReady();
    }

    public int Play(AudioClip clip, VoiceSettings settings, bool loop)
    {
        int voice = ++lastVoice;
        if (loop)
        {
            var played = StartLoop(clip, settings);
            loops[voice] = played;
        }
        else
        {
            var alias = Raylib.LoadSoundAlias(SoundOf(clip));
            Apply(alias, settings);
            Raylib.PlaySound(alias);
            oneShots[voice] = alias;
        }
        return voice;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (oneShots.TryGetValue(voice, out var alias)) Apply(alias, settings);
        else if (loops.TryGetValue(voice, out var loop)) Apply(loop.Music, settings);
    }

    public void Pause(int voice, bool paused)
    {
        if (oneShots.TryGetValue(voice, out var alias))
        {
            if (paused) Raylib.PauseSound(alias);
            else Raylib.ResumeSound(alias);
        }
        else if (loops.TryGetValue(voice, out var loop))
        {
            if (paused) Raylib.PauseMusicStream(loop.Music);
            else Raylib.ResumeMusicStream(loop.Music);
            loops[voice] = loop with { Paused = paused };
        }
    }

    public void Stop(int voice)
    {
        if (oneShots.Remove(voice, out var alias))
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        else if (loops.Remove(voice, out var loop))
        {
            Unload(loop);
        }
    }

    /// <summary>Voices playing now, one-shots and loops.</summary>
    public int Playing => oneShots.Count + loops.Count;

    /// <summary>Silences every voice; the clips stay loaded for whoever plays them next.</summary>
    public void StopAll()
    {
        foreach (var alias in oneShots.Values)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        foreach (var loop in loops.Values) Unload(loop);
        oneShots.Clear();
        loops.Clear();
    }

    /// <summary>Once a frame: keeps the music streams fed.</summary>
    public void Feed()
    {
        foreach (var loop in loops.Values)
        {
            if (!loop.Paused) Raylib.UpdateMusicStream(loop.Music);
        }
    }

    public void Dispose()
    {
        StopAll();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoding.Encode(clip));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }

    /// <summary>A music stream reads its file as it plays, so the WAV bytes live in native memory until it stops.</summary>
    private static Loop StartLoop(AudioClip clip, VoiceSettings settings)
    {
        var bytes = WavEncoding.Encode(clip);
        var wav = (nint)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)wav, bytes.Length));
        // UTF-8 literals end in a zero byte past their length: a C string as Raylib wants it.
        var extension = ".wav"u8;
        Music music;
        fixed (byte* type = extension) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav, bytes.Length);
        music.Looping = true;
        Apply(music, settings);
        Raylib.PlayMusicStream(music);
        return new Loop(music, wav, Paused: false);
    }

    private static void Unload(Loop loop)
    {
        Raylib.StopMusicStream(loop.Music);
        Raylib.UnloadMusicStream(loop.Music);
        NativeMemory.Free((void*)loop.Wav);
    }

    private static void Apply(Sound sound, VoiceSettings settings)
    {
        Raylib.SetSoundVolume(sound, settings.Volume);
        Raylib.SetSoundPitch(sound, settings.Pitch);
        Raylib.SetSoundPan(sound, 0.5f - settings.Pan * 0.5f);
    }

    private static void Apply(Music music, VoiceSettings settings)
    {
        Raylib.SetMusicVolume(music, settings.Volume);
        Raylib.SetMusicPitch(music, settings.Pitch);
        Raylib.SetMusicPan(music, 0.5f - settings.Pan * 0.5f);
    }
}
