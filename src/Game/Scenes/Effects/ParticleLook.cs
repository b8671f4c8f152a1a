/*
 * Carries the settings of one particle effect from content data to a particle system. Check
 * reports values out of range, and ApplyTo copies the values onto a system without checking them
 * again, so Check belongs before it. Numbers left out are still written, with the defaults
 * declared here; only the three nullable fields leave the system's own value alone when they are
 * null.
 */
using System.Numerics;
using Engine.Content;
using Engine.Particles;

namespace Game.Scenes.Effects;

/// <summary>
/// The numbers of one particle effect in "effects.json". Ranges are [min, max] (equal bounds give a constant and
/// draw no random number); colours are [r, g, b, a] from 0 to 1. A field left out keeps the particle system's own default.
/// </summary>
public sealed record ParticleLook(
    Vector2 StartLifetime, Vector2 StartSpeed, Vector2 StartSize, Vector4? StartColor = null, float GravityModifier = 0f,
    float EmissionRate = 10f, float Duration = 5f, bool Looping = true, bool PlayOnAwake = true, int BurstCount = 0,
    float BurstAt = 0f, ParticleShape Shape = ParticleShape.Cone, float ShapeAngle = 25f, float ShapeRadius = 1f,
    int MaxParticles = 1000, Vector4[]? ColorOverLifetime = null, Vector2? SizeOverLifetime = null)
{
    /// <summary>Sets these numbers on <paramref name="particles"/>.</summary>
    public void ApplyTo(ParticleSystem particles)
    {
        particles.startLifetime = new ParticleRange(StartLifetime.X, StartLifetime.Y);
        particles.startSpeed = new ParticleRange(StartSpeed.X, StartSpeed.Y);
        particles.startSize = new ParticleRange(StartSize.X, StartSize.Y);
        if (StartColor is { } colour) particles.startColor = colour;
        particles.gravityModifier = GravityModifier;
        particles.emissionRate = EmissionRate;
        particles.duration = Duration;
        particles.looping = Looping;
        particles.playOnAwake = PlayOnAwake;
        // Adds to the system's list where the other lines overwrite, so applying a look twice to
        // one system would give it two bursts. A count of 0 adds none.
        if (BurstCount > 0) particles.bursts.Add(new ParticleBurst(BurstAt, BurstCount));
        particles.shape = Shape;
        particles.shapeAngle = ShapeAngle;
        particles.shapeRadius = ShapeRadius;
        particles.maxParticles = MaxParticles;
        // The pattern matches an array of exactly two colours; null or another length leaves the
        // system's gradient as it was.
        if (ColorOverLifetime is [var start, var end]) particles.colorOverLifetime = new ParticleGradient(start, end);
        if (SizeOverLifetime is { } size) particles.sizeOverLifetime = (size.X, size.Y);
    }

    public void Check(ContentCheck check)
    {
        // The smallest float above zero as the lower bound makes "at least" mean "above 0": a
        // lifetime of 0 is reported, while a speed or size of 0 passes.
        Range(check, StartLifetime, "startLifetime", lowest: float.Epsilon);
        Range(check, StartSpeed, "startSpeed", lowest: 0f);
        Range(check, StartSize, "startSize", lowest: 0f);
        if (StartColor is { } colour) Colour(check, colour, "startColor");
        check.Finite(GravityModifier, "gravityModifier");
        check.InRange(EmissionRate, 0f, 10_000f, "emissionRate");
        check.Positive(Duration, "duration");
        check.InRange(MaxParticles, 1, 100_000, "maxParticles");
        // The limits here come from sibling fields: with the defaults, a burst may hold up to 1000
        // particles and come no later than 5 seconds in.
        check.InRange(BurstCount, 0, MaxParticles, "burstCount");
        check.InRange(BurstAt, 0f, Duration, "burstAt");
        check.InRange(ShapeAngle, 0f, 90f, "shapeAngle");
        check.InRange(ShapeRadius, 0f, 100f, "shapeRadius");
        if (ColorOverLifetime is not null)
        {
            check.That(ColorOverLifetime.Length == 2, "colorOverLifetime", $"must hold 2 colours (start, end), not {ColorOverLifetime.Length}");
            // Runs whatever the length, so a bad colour is checked under its own index, such as
            // "colorOverLifetime[1]", besides the count.
            for (int i = 0; i < ColorOverLifetime.Length; i++) Colour(check, ColorOverLifetime[i], $"colorOverLifetime[{i}]");
        }
        if (SizeOverLifetime is { } size)
            check.That(size.X >= 0f && size.Y >= 0f, "sizeOverLifetime", $"must be two scales of 0 or more, not [{size.X}, {size.Y}]");
    }

    /// <summary>
    /// Equal bounds pass, as [2, 2] does; [3, 2] is reported because max is below min. NaN in
    /// either bound fails the comparisons and is reported too.
    /// </summary>
    private static void Range(ContentCheck check, Vector2 range, string field, float lowest) =>
        check.That(range.X >= lowest && range.Y >= range.X, field,
            $"must be [min, max] with min {(lowest > 0f ? "above 0" : "0 or more")} and max at least min, not [{range.X}, {range.Y}]");

    private static void Colour(ContentCheck check, Vector4 colour, string field) =>
        check.That(colour.X is >= 0f and <= 1f && colour.Y is >= 0f and <= 1f && colour.Z is >= 0f and <= 1f && colour.W is >= 0f and <= 1f,
            field, $"must be [r, g, b, a] each from 0 to 1, not {colour}");
}
