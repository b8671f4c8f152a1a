namespace Engine.RaylibBackend;

/// <summary>
/// Milliseconds counted into 0.1 ms bins: mean and percentiles of a run of any length in fixed memory. Times past
/// the last bin count in it; the largest time is kept exactly.
/// </summary>
public sealed class TimeHistogram(double limitMilliseconds = 1000)
{
    private const double BinMilliseconds = 0.1;

    private readonly int[] bins = new int[(int)Math.Ceiling(limitMilliseconds / BinMilliseconds)];
    private double sum;

    public int Count { get; private set; }

    public double Mean => Count > 0 ? sum / Count : 0;

    public double Max { get; private set; }

    public void Add(double milliseconds)
    {
        double time = Math.Max(milliseconds, 0);
        bins[Math.Min((int)(time / BinMilliseconds), bins.Length - 1)]++;
        sum += time;
        Max = Count == 0 ? time : Math.Max(Max, time);
        Count++;
    }

    /// <summary>The time that <paramref name="fraction"/> of the samples do not exceed, to a bin's width (never above the largest).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count));
        long seen = 0;
        for (int i = 0; i < bins.Length; i++)
        {
            seen += bins[i];
            if (seen >= rank) return i == bins.Length - 1 ? Max : Math.Min((i + 1) * BinMilliseconds, Max);
        }
        return Max;
    }
}
