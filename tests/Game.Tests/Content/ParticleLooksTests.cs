/*
 * Checks the particle effects file against the names the game asks for in ParticleLooks.Asked.
 * Each name must be in the file and set up a particle system, and the arena bursts must keep exact
 * ranges. Single edits to the shipped text must fail with a message that names the effect and its
 * field.
 */
using Engine.Content;
using Engine.Particles;
using Game.Scenes.Effects;
using Game.Tests.TestSupport;

namespace Game.Tests.Content;

public sealed class ParticleLooksTests
{
    [Fact]
    public void EveryEffectTheGameAsksFor_IsInTheFileAndSetsUpASystem()
    {
        var looks = ParticleLooks.Embedded;

        // Assert.All tries each name before it fails, so one run lists all the effects that are
        // missing or broken.
        Assert.All(ParticleLooks.Asked, name =>
        {
            Assert.True(looks.Effects.ContainsKey(name), $"{ParticleLooks.FileName} has no effect '{name}'");
            var particles = new ParticleSystem();
            ParticleLooks.Get(name).ApplyTo(particles);
            Assert.True(particles.startLifetime.Min > 0f, name);
        });
    }

    // The arena's bursts once took their short bounds as a share of the long ones; the file must give the very same floats.
    [Theory]
    [InlineData(ParticleLooks.ArenaHit, 0.35f, 4f)]
    [InlineData(ParticleLooks.ArenaBlast, 0.8f, 9f)]
    [InlineData(ParticleLooks.ArenaDeath, 0.8f, 5f)]
    [InlineData(ParticleLooks.ArenaLevelUp, 1.2f, 4f)]
    [InlineData(ParticleLooks.ArenaExpSparkle, 0.7f, 2.5f)]
    public void ArenaBursts_KeepTheirExactRanges(string effect, float lifetime, float speed)
    {
        var look = ParticleLooks.Get(effect);

        // Compared without a tolerance, so the file's numbers must parse to the same floats as
        // these products. For ArenaBlast, speed 9 gives the range 4.5 to 9, and lifetime 0.8 gives
        // about 0.48 to 0.8.
        Assert.Equal((lifetime * 0.6f, lifetime), (look.StartLifetime.X, look.StartLifetime.Y));
        Assert.Equal((speed * 0.5f, speed), (look.StartSpeed.X, look.StartSpeed.Y));
        // The whole burst fits the system exactly. The file's check allows no burst above
        // maxParticles, as the arenaHit case below shows: 15 is refused where the limit is 14.
        Assert.Equal(look.BurstCount, look.MaxParticles);
    }

    /// <summary>
    /// [0.9, 0.5] has a valid min and fails only because max lies below it. Renaming bikeDust to
    /// bikeDusty makes two faults, an effect that is asked for but missing and one that nothing
    /// uses, and one message must report both. The misspelt emisionRate must be refused, not
    /// skipped, or the effect would silently lose its rate.
    /// </summary>
    [Theory]
    [InlineData("\"startLifetime\": [0.9, 0.9]", "\"startLifetime\": [-0.9, 0.9]", "effects.json: effects.wheelSmoke.startLifetime: must be [min, max] with min above 0")]
    [InlineData("\"startLifetime\": [0.9, 0.9]", "\"startLifetime\": [0.9, 0.5]", "effects.json: effects.wheelSmoke.startLifetime: must be [min, max] with min above 0 and max at least min, not [0.9, 0.5]")]
    [InlineData("\"startSize\": [0.45, 0.45]", "\"startSize\": [-1, 0.45]", "effects.json: effects.wheelSmoke.startSize: must be [min, max] with min 0 or more")]
    [InlineData("\"emissionRate\": 30", "\"emissionRate\": -30", "effects.json: effects.wheelSmoke.emissionRate: must lie in 0..10000, not -30")]
    [InlineData("\"maxParticles\": 40", "\"maxParticles\": 0", "effects.json: effects.wheelSmoke.maxParticles: must lie in 1..100000, not 0")]
    [InlineData("\"startColor\": [0.78, 0.78, 0.76, 0.55]", "\"startColor\": [0.78, 0.78, 2, 0.55]", "effects.json: effects.wheelSmoke.startColor: must be [r, g, b, a] each from 0 to 1")]
    [InlineData("\"startColor\": [0.78, 0.78, 0.76, 0.55]", "\"startColor\": [0.78, 0.78, 0.76]", "effects.json at effects.wheelSmoke.startColor")]
    [InlineData("\"burstCount\": 14,", "\"burstCount\": 15,", "effects.json: effects.arenaHit.burstCount: must lie in 0..14, not 15")]
    [InlineData("\"colorOverLifetime\": [[1, 1, 1, 1], [1, 0.3, 0.1, 0]]", "\"colorOverLifetime\": [[1, 1, 1, 1]]", "effects.json: effects.crateSparks.colorOverLifetime: must hold 2 colours (start, end), not 1")]
    [InlineData("\"shape\": \"sphere\", \"shapeRadius\": 0.08", "\"shape\": \"ring\", \"shapeRadius\": 0.08", "effects.json at effects.hitSparks.shape")]
    [InlineData("\"bikeDust\":", "\"bikeDusty\":", "effects.json: effects.bikeDust: the game asks for this effect, but the file has none; effects.bikeDusty: no part of the game uses this effect")]
    [InlineData("\"playOnAwake\": false, \"emissionRate\": 30", "\"playOnAwake\": false, \"emisionRate\": 30", "effects.json at effects.wheelSmoke.emisionRate")]
    public void MalformedEffects_FailNamingTheFileAndTheField(string field, string written, string expected)
    {
        string json = ShippedContent.ReplaceOnce(ShippedContent.Text(ParticleLooks.FileName), field, written);

        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<ParticleLooks>(json, ParticleLooks.FileName));

        Assert.Contains(expected, e.Message);
    }
}
