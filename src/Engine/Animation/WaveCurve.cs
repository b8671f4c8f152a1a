/*
 * Swings around offset as a sine; shift counts in turns, so 0.25 starts at offset + amplitude.
 */
using System.Numerics;

namespace Engine.Animation;

internal sealed class WaveCurve(Vector3 offset, Vector3 amplitude, float cycles, float shift) : BoneCurve
{
    public override Vector3 Evaluate(float phase) => offset + amplitude * MathF.Sin(2f * MathF.PI * (cycles * phase + shift));
}
