using System.Collections.Concurrent;
using Engine.Audio;
using static Engine.Audio.Synth;

namespace Game.Scenes.Music;

/// <summary>
/// The loops as sound, synthesised from their notes the first time a scene asks for one (a few milliseconds)
/// and shared for the whole process, like the sound bank's clips. A note's tail that runs past the end of the
/// loop sounds again at its start, so the loop joins without a gap or a click.
/// </summary>
public static class MusicClips
{
    private static readonly ConcurrentDictionary<MusicLoop, AudioClip> Made = new(ReferenceEqualityComparer.Instance);

    public static AudioClip For(MusicLoop loop) => Made.GetOrAdd(loop, Render);

    /// <summary>Synthesises the loop afresh (<see cref="For"/> keeps what it made).</summary>
    public static AudioClip Render(MusicLoop loop)
    {
        float beatSeconds = 60f / loop.Tempo;
        var mixed = new float[(int)MathF.Round(loop.Seconds * DefaultRate)];
        foreach (var part in loop.Parts)
        {
            var notes = part.Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(token => MusicNote.TryParse(token, out var note) ? note : throw new FormatException(token))
                .ToArray();
            float at = 0f;
            while (at < loop.Beats - 1e-3f)
            {
                foreach (var note in notes)
                {
                    if (!note.IsRest) Add(mixed, Voice(part.Instrument, note.Hz, note.Beats * beatSeconds), at * beatSeconds, part.Volume);
                    at += note.Beats;
                }
            }
        }
        return new AudioClip("Music " + loop.Name, Normalize(mixed, 0.8f), DefaultRate);
    }

    private static float[] Voice(MusicInstrument instrument, float hz, float seconds) => instrument switch
    {
        // Held for most of the note, so repeated notes are heard as separate.
        MusicInstrument.Lead => Envelope(Mix(Tone(hz, seconds * 0.9f, Waveform.Square, 0.25f), Tone(hz, seconds * 0.9f, Waveform.Triangle, 0.7f)),
            new Adsr(0.01f, 0.12f, 0.55f, 0.05f)),
        MusicInstrument.Bass => Envelope(LowPass(Tone(hz, seconds * 0.85f, Waveform.Saw), 500f), new Adsr(0.005f, 0.15f, 0.5f, 0.03f)),
        MusicInstrument.Kick => Envelope(Sweep(150f, 45f, 0.22f), Adsr.Pluck(0.2f)),
        MusicInstrument.Snare => Mix(Envelope(LowPass(Noise(0.16f, 1f, 71u), 3500f), Adsr.Pluck(0.14f)),
            Envelope(Tone(190f, 0.1f, Waveform.Triangle, 0.4f), Adsr.Pluck(0.08f))),
        _ => Envelope(Noise(0.04f, 1f, 73u), Adsr.Pluck(0.035f)),
    };

    private static void Add(float[] mixed, float[] sound, float atSeconds, float volume)
    {
        int start = (int)MathF.Round(atSeconds * DefaultRate);
        for (int i = 0; i < sound.Length; i++) mixed[(start + i) % mixed.Length] += sound[i] * volume;
    }
}
