/*
 * Finds the first key at or after the phase and blends from the key before it; the constructor's
 * checks let Evaluate count on sorted keys and at least one.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Keys joined by smooth steps, so limbs start and stop gently; flat before the first and after the last.</summary>
internal sealed class KeyedCurve : BoneCurve
{
    private readonly (float At, Vector3 Value)[] keys;

    public KeyedCurve((float At, Vector3 Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A keyed curve needs at least one key.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
        {
            // Equal times pass and make a jump: the earlier value holds at that time, the later
            // one just after.
            if (keys[i].At < keys[i - 1].At) throw new ArgumentException("Keys must be in time order.", nameof(keys));
        }
        this.keys = keys;
    }

    public override Vector3 Evaluate(float phase)
    {
        if (phase <= keys[0].At) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var (at, value) = keys[i];
            if (phase > at) continue;
            var (fromAt, fromValue) = keys[i - 1];
            float t = at > fromAt ? (phase - fromAt) / (at - fromAt) : 1f;
            // A quarter of the way gives 0.156, halfway 0.5.
            return Vector3.Lerp(fromValue, value, t * t * (3f - 2f * t));
        }
        return keys[^1].Value;
    }
}
