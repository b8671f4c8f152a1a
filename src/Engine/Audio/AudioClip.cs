namespace Engine.Audio;

/// <summary>A mono sound as float samples from -1 to 1 at a sample rate (44100 or 22050 Hz are usual).</summary>
public sealed class AudioClip
{
    private readonly float[] data;

    public AudioClip(string name, float[] samples, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A sample rate is positive.");
        if (samples.Length == 0) throw new ArgumentException("A clip has at least one sample.", nameof(samples));
        this.name = name;
        data = samples;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>Number of samples.</summary>
    public int samples => data.Length;

    /// <summary>Seconds at pitch 1.</summary>
    public float length => (float)data.Length / frequency;

    public ReadOnlySpan<float> Data => data;

    public override string ToString() => name;
}
