using System.Numerics;

namespace Engine.Particles;

/// <summary>One live particle, in world space. Colours are linear RGBA, 0 to 1.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Current size (diameter): the start size shaped by the size over lifetime.</summary>
    public float size;

    /// <summary>Current colour: the start colour shaped by the colour over lifetime.</summary>
    public Vector4 color;

    public float startSize;
    public Vector4 startColor;
    public float startLifetime;
    public float remainingLifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;
}
