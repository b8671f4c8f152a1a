using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A channel's value over a clip's normalised time (0 at the start, 1 at the end): Euler degrees for a rotation
/// channel, an offset in units for a position channel.
/// </summary>
public abstract class BoneCurve
{
    public abstract Vector3 Evaluate(float phase);

    /// <summary>Always the same value.</summary>
    public static BoneCurve Hold(float x, float y = 0f, float z = 0f) => new KeyedCurve([(0f, new Vector3(x, y, z))]);

    /// <summary>offset + amplitude × sin(2π (cycles × phase + shift)): breathing, swinging limbs, bobbing.</summary>
    public static BoneCurve Sine(Vector3 offset, Vector3 amplitude, float cycles = 1f, float shift = 0f) =>
        new WaveCurve(offset, amplitude, cycles, shift);

    /// <summary>Eases between keys given as (normalised time, value), in time order.</summary>
    public static BoneCurve Keys(params (float At, Vector3 Value)[] keys) => new KeyedCurve(keys);
}
