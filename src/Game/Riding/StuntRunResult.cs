namespace Game.Riding;

/// <summary>A run that reached the finish gate: its time, score and medal, against the best before it.</summary>
public sealed record StuntRunResult(string Course, float Seconds, int Steps, int Score, int Flips, StuntMedal Medal, float? BestBefore, bool NewBest)
{
    /// <summary>The time against the best before this run: negative is faster; none for a first run.</summary>
    public float? Gap => BestBefore is { } best ? Seconds - best : null;
}
