namespace Engine.Particles;

/// <summary>
/// A small generator of each particle system's own, started from the run's random source once, so particle
/// effects repeat from run to run without drawing on the game logic's random numbers every frame.
/// </summary>
internal struct ParticleRandom(uint state)
{
    private uint state = state == 0 ? 0x6D2B79F5u : state;

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }
}
