/*
 * Wraps a seeded Random, so the same starting number and the same calls give the same results.
 */
namespace Engine.Core;

/// <summary>Repeatable random numbers from a starting number.</summary>
public sealed class RepeatableRandom(int start) : IRandomSource
{
    private readonly Random random = new(start);

    /// <summary>
    /// An empty or reversed range yields the minimum without using up a draw.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>
    /// The upper bound is exclusive, so the largest draw is 16777216 and gives exactly 1.
    /// </summary>
    public float Value() => (float)(random.Next(0, 16777217) / 16777216.0);
}
