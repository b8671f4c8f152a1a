using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The desktop's stand-in for a phone's accelerometer. Holding the tilt-left key leans the device until the
/// acceleration's x reads <see cref="FullTilt"/>, the tilt-right key until it reads minus that; released, it
/// eases back to lying flat, (0, 0, -1).
/// </summary>
internal sealed class TiltEmulation
{
    public const float FullTilt = 0.6f;

    // Per second: a full tilt takes a fifth of a second, like a quick turn of the wrists.
    private const float Rate = 3f;

    private float x;

    public Vector3 Acceleration => new(x, 0f, -MathF.Sqrt(1f - x * x));

    public void Update(in KeySet held, KeyCode leftKey, KeyCode rightKey, float deltaTime)
    {
        float target = (held.Contains(leftKey) ? FullTilt : 0f) - (held.Contains(rightKey) ? FullTilt : 0f);
        x = Mathf.MoveTowards(x, target, Rate * deltaTime);
    }
}
