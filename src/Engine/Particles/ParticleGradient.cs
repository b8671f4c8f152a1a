using System.Numerics;

namespace Engine.Particles;

/// <summary>A colour that runs from one value at birth to another at death; multiplies the start colour.</summary>
public readonly record struct ParticleGradient(Vector4 Start, Vector4 End)
{
    public Vector4 At(float age) => Vector4.Lerp(Start, End, age);
}
