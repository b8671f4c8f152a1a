/*
 * Maps sound names to lazily built clips: a property or Get looks the name up, and the first read
 * of that entry's Lazy runs its factory method. The factories layer tones, sweeps and noise from
 * Synth, shape most layers with an Adsr envelope and hand the samples to Make. Later reads return
 * the same AudioClip. A Lazy built from a delegate alone locks while its factory runs, so
 * simultaneous first reads still share one clip.
 */
using static Engine.Audio.Synth;

namespace Engine.Audio;

/// <summary>
/// The game's sounds, synthesised on first use (a few milliseconds each) and shared for the whole process:
/// clips are immutable, so sharing them across runs is safe and lets a sound device keep what it loaded.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// The method groups only register here; nothing is synthesised until a Value is read. A key
    /// must match the string its property passes to Get, which the compiler cannot check. A factory
    /// that throws has its exception cached and rethrown on later reads.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new()
    {
        ["EngineHum"] = new(EngineHumClip),
        ["Punch"] = new(PunchClip),
        ["Kick"] = new(KickClip),
        ["Hit"] = new(HitClip),
        ["Click"] = new(ClickClip),
        ["WinJingle"] = new(WinJingleClip),
        ["FailJingle"] = new(FailJingleClip),
        ["Coin"] = new(CoinClip),
        ["Crash"] = new(CrashClip),
        ["BonesCrack"] = new(BonesCrackClip),
        ["CrowdOoh"] = new(CrowdOohClip),
        ["Checkpoint"] = new(CheckpointClip),
        ["TyreSqueal"] = new(TyreSquealClip),
    };

    /// <summary>
    /// Listing the names builds no clips.
    /// </summary>
    public static IEnumerable<string> Names => Clips.Keys;

    /// <summary>A one-second motor drone made only of whole-hertz partials, so it loops without a click.</summary>
    public static AudioClip EngineHum => Get("EngineHum");

    public static AudioClip Punch => Get("Punch");
    public static AudioClip Kick => Get("Kick");
    public static AudioClip Hit => Get("Hit");
    public static AudioClip Click => Get("Click");
    public static AudioClip WinJingle => Get("WinJingle");
    public static AudioClip FailJingle => Get("FailJingle");
    public static AudioClip Coin => Get("Coin");
    public static AudioClip Crash => Get("Crash");
    public static AudioClip BonesCrack => Get("BonesCrack");
    public static AudioClip CrowdOoh => Get("CrowdOoh");
    public static AudioClip Checkpoint => Get("Checkpoint");

    /// <summary>A one-second tyre squeal that loops while a vehicle slides.</summary>
    public static AudioClip TyreSqueal => Get("TyreSqueal");

    /// <summary>
    /// The lookup is case-sensitive: "Coin" is found, "coin" throws.
    /// </summary>
    public static AudioClip Get(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip.Value : throw new KeyNotFoundException($"The sound bank has no sound '{name}'.");

    private static AudioClip EngineHumClip()
    {
        // No filter here: a filter's settling at the start would not match the end and the loop would click.
        var drone = Mix(Tone(55f, 1f, Waveform.Triangle, 0.6f), Tone(110f, 1f, Waveform.Saw, 0.2f), Tone(165f, 1f, Waveform.Sine, 0.25f));
        // A 12 Hz throb, also whole cycles per second.
        var throb = Tone(12f, 1f);
        // With throb between -1 and 1 the gain runs from 0.5 to 1, so the drone dips but never
        // goes silent.
        for (int i = 0; i < drone.Length; i++) drone[i] *= 0.75f + 0.25f * throb[i];
        return Make("EngineHum", drone);
    }

    /// <summary>
    /// The 1150 and 1190 Hz layers beat 40 times a second, a whole number, so the beating also
    /// closes at the loop point.
    /// </summary>
    private static AudioClip TyreSquealClip()
    {
        // Whole-hertz partials again, wavering at 7 Hz, over a little hiss.
        var squeal = Mix(Tone(1150f, 1f, Waveform.Saw, 0.35f), Tone(1190f, 1f, Waveform.Triangle, 0.5f), Noise(1f, 0.25f, 71u));
        var waver = Tone(7f, 1f);
        for (int i = 0; i < squeal.Length; i++) squeal[i] *= 0.7f + 0.3f * waver[i];
        return Make("TyreSqueal", squeal);
    }

    /// <summary>
    /// Each envelope ends before its layer does (0.002 + 0.12 = 0.122 s of 0.18 s), so the sound is
    /// silent before the samples stop. Keep that margin when changing a length or decay.
    /// </summary>
    private static AudioClip PunchClip() => Make("Punch", Mix(
        Envelope(LowPass(Noise(0.18f, 1f, 11u), 900f), Adsr.Pluck(0.12f)),
        Envelope(Sweep(180f, 60f, 0.18f), Adsr.Pluck(0.15f))));

    private static AudioClip KickClip() => Make("Kick", Mix(
        Envelope(LowPass(Noise(0.25f, 0.8f, 23u), 600f), Adsr.Pluck(0.15f)),
        Envelope(Sweep(140f, 45f, 0.25f), Adsr.Pluck(0.22f))));

    private static AudioClip HitClip() => Make("Hit", Mix(
        Envelope(LowPass(Noise(0.15f, 1f, 37u), 2500f), Adsr.Pluck(0.08f)),
        Envelope(Tone(220f, 0.15f, Waveform.Square, 0.4f), Adsr.Pluck(0.1f))));

    private static AudioClip ClickClip() => Make("Click", Envelope(Tone(1800f, 0.03f), Adsr.Pluck(0.025f)));

    /// <summary>
    /// Each note starts as the previous one ends (0.28 + 0.14 = 0.42), giving 0.87 s in all.
    /// </summary>
    private static AudioClip WinJingleClip() => Make("WinJingle", Notes(
        (523.25f, 0f, 0.14f), (659.25f, 0.14f, 0.14f), (783.99f, 0.28f, 0.14f), (1046.5f, 0.42f, 0.45f)));

    private static AudioClip FailJingleClip() => Make("FailJingle", Notes(
        (392f, 0f, 0.22f), (311.13f, 0.22f, 0.22f), (261.63f, 0.44f, 0.6f)));

    /// <summary>
    /// The first note holds at 0.8, so it needs its 0.01 s release to avoid a hard cut at 0.08 s,
    /// just where the second begins.
    /// </summary>
    private static AudioClip CoinClip() => Make("Coin", Mix(DefaultRate,
        (Envelope(Tone(987.77f, 0.08f, Waveform.Square, 0.5f), new Adsr(0.002f, 0.02f, 0.8f, 0.01f)), 0f),
        (Envelope(Tone(1318.5f, 0.3f, Waveform.Square, 0.5f), Adsr.Pluck(0.28f)), 0.08f)));

    private static AudioClip CrashClip() => Make("Crash", Mix(
        Envelope(LowPass(Noise(0.8f, 1f, 41u), 1800f), new Adsr(0.002f, 0.7f, 0f, 0f)),
        Envelope(Sweep(90f, 35f, 0.6f), Adsr.Pluck(0.5f))));

    private static AudioClip BonesCrackClip() => Make("BonesCrack", Mix(DefaultRate,
        (Envelope(Noise(0.03f, 1f, 53u), Adsr.Pluck(0.025f)), 0f),
        (Envelope(Noise(0.03f, 0.8f, 59u), Adsr.Pluck(0.025f)), 0.05f),
        (Envelope(Noise(0.04f, 1f, 61u), Adsr.Pluck(0.03f)), 0.11f),
        (Envelope(Noise(0.03f, 0.7f, 67u), Adsr.Pluck(0.025f)), 0.17f)));

    /// <summary>A crowd's sympathetic "ooh": detuned voices sliding down together.</summary>
    private static AudioClip CrowdOohClip()
    {
        // Every voice drops to 85% of its start (210 to 178.5 Hz), so the intervals between them
        // hold. The envelope reaches 0.7 at 0.55 s and fades from 0.8 s to the end at 1.2 s.
        var voices = new[] { 210f, 236f, 262f, 295f, 331f }
            .Select(f => Envelope(LowPass(Sweep(f, f * 0.85f, 1.2f, Waveform.Saw, 0.3f), 700f), new Adsr(0.25f, 0.3f, 0.7f, 0.4f)))
            .ToArray();
        return Make("CrowdOoh", Mix(voices));
    }

    /// <summary>
    /// The second tone enters at 0.1 s, while the first still rings.
    /// </summary>
    private static AudioClip CheckpointClip() => Make("Checkpoint", Mix(DefaultRate,
        (Envelope(Tone(880f, 0.3f, Waveform.Triangle), Adsr.Pluck(0.28f)), 0f),
        (Envelope(Tone(1320f, 0.4f, Waveform.Triangle), Adsr.Pluck(0.38f)), 0.1f)));

    /// <summary>
    /// The release is capped at half the note: 0.14 s gets 0.07 s, 0.6 s gets 0.1 s. Notes shorter
    /// than 0.11 s would start fading before their decay ends.
    /// </summary>
    private static float[] Notes(params (float Hz, float At, float Seconds)[] notes) => Mix(DefaultRate,
        [.. notes.Select(n => (Envelope(Mix(Tone(n.Hz, n.Seconds, Waveform.Square, 0.3f), Tone(n.Hz, n.Seconds, Waveform.Triangle, 0.6f)),
            new Adsr(0.005f, 0.05f, 0.7f, Math.Min(0.1f, n.Seconds * 0.5f))), n.At))]);

    /// <summary>
    /// Samples must be generated at DefaultRate, since the clip is labelled with it and another
    /// rate would shift pitch and length.
    /// </summary>
    private static AudioClip Make(string name, float[] samples) => new(name, Normalize(samples), DefaultRate);
}
