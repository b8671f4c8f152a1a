namespace Engine.Audio;

/// <summary>
/// Sound synthesis on plain sample buffers: tones, sweeps, noise, envelopes, filters and mixing. Every helper
/// is repeatable (noise comes from a fixed generator), so the same call always gives the same sound.
/// </summary>
public static class Synth
{
    public const int DefaultRate = 22050;

    public static float[] Tone(float frequency, float seconds, Waveform waveform = Waveform.Sine, float amplitude = 1f, int rate = DefaultRate) =>
        Sweep(frequency, frequency, seconds, waveform, amplitude, rate);

    /// <summary>A tone gliding from one pitch to another, evenly in octaves.</summary>
    public static float[] Sweep(float fromHz, float toHz, float seconds, Waveform waveform = Waveform.Sine, float amplitude = 1f, int rate = DefaultRate)
    {
        if (fromHz <= 0f || toHz <= 0f) throw new ArgumentOutOfRangeException(nameof(fromHz), "Pitches are positive.");
        var samples = new float[SampleCount(seconds, rate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = samples.Length > 1 ? (float)i / (samples.Length - 1) : 0f;
            double frequency = fromHz == toHz ? fromHz : fromHz * Math.Pow(toHz / fromHz, t);
            samples[i] = amplitude * Shape(waveform, phase);
            phase += frequency / rate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>White noise; the same state gives the same noise.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, uint state = 0x9E3779B9u, int rate = DefaultRate)
    {
        var samples = new float[SampleCount(seconds, rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            samples[i] = amplitude * (state / (float)uint.MaxValue * 2f - 1f);
        }
        return samples;
    }

    /// <summary>Shapes the buffer's volume with the envelope, in place.</summary>
    public static float[] Envelope(float[] samples, Adsr envelope, int rate = DefaultRate)
    {
        float duration = (float)samples.Length / rate;
        for (int i = 0; i < samples.Length; i++) samples[i] *= envelope.At((float)i / rate, duration);
        return samples;
    }

    /// <summary>One-pole low-pass filter, in place: dulls noise into thuds and rumbles.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz, int rate = DefaultRate)
    {
        float k = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
        float state = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            state += k * (samples[i] - state);
            samples[i] = state;
        }
        return samples;
    }

    /// <summary>Adds the parts together, each starting at its offset in seconds.</summary>
    public static float[] Mix(int rate, params (float[] Part, float At)[] parts)
    {
        int length = 0;
        foreach (var (part, at) in parts) length = Math.Max(length, SampleCount(at, rate) + part.Length);
        var mixed = new float[length];
        foreach (var (part, at) in parts)
        {
            int start = SampleCount(at, rate);
            for (int i = 0; i < part.Length; i++) mixed[start + i] += part[i];
        }
        return mixed;
    }

    public static float[] Mix(params float[][] parts) => Mix(DefaultRate, [.. parts.Select(p => (p, 0f))]);

    /// <summary>Scales the buffer so its loudest sample reaches the peak, in place.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest == 0f) return samples;
        float gain = peak / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    private static int SampleCount(float seconds, int rate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    private static float Shape(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => (float)Math.Sin(2 * Math.PI * phase),
    };
}
