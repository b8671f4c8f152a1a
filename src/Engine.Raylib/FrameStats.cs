namespace Engine.RaylibBackend;

/// <summary>What a windowed run measured: frames shown and the mean time from one frame to the next (pacing included).</summary>
public sealed record FrameStats(int Frames, double Seconds)
{
    public double MeanFrameMilliseconds => Frames > 0 ? Seconds * 1000 / Frames : 0;

    public override string ToString() =>
        $"Stats: {Frames} frames in {Seconds:F2} s, mean frame {MeanFrameMilliseconds:F2} ms ({(Frames > 0 ? Frames / Seconds : 0):F1} fps)";
}
