/*
 * Forwards to the current run's random source, so every draw advances one shared sequence and an
 * extra call shifts the results of later ones.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>The run's random source in the forms the game logic uses.</summary>
public static class GameRandom
{
    private static IRandomSource Source => GameRun.Current.Services.Random;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Source.Value();

    public static float value => Source.Value();

    public static Vector3 insideUnitSphere
    {
        get
        {
            // Draws from the enclosing cube until a point lands in the sphere, which keeps the
            // spread even: (0.9, 0.9, 0) has squared length 1.62 and is redrawn. The number of
            // draws used therefore varies.
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
