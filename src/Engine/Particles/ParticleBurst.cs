namespace Engine.Particles;

/// <summary>A number of particles emitted at once at a time of each cycle (seconds).</summary>
public readonly record struct ParticleBurst(float time, int count);
