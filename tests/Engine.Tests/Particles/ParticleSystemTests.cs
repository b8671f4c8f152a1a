/*
 * Runs a particle system in a headless scene and checks emission, lifetime, bursts, motion,
 * repeatability and cone shape. Scene builds the host and hands back the system, then a test emits
 * or steps the host and reads the particles. The expected numbers rest on a step of 1/60 s, so 60
 * steps make one second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Particles;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Returns the host with the system made inside its scene callback. The callback has to run
    /// before Host returns, because the tuple copies the variable's value at that point. setUp runs
    /// after AddComponent, and the tests rely on a playOnAwake set there still taking effect.
    /// </summary>
    private static (HeadlessHost Host, ParticleSystem System) Scene(Action<ParticleSystem> setUp)
    {
        ParticleSystem system = null!;
        var host = Headless.Host(_ =>
        {
            system = new GameObject("Dust").AddComponent<ParticleSystem>();
            setUp(system);
        });
        return (host, system);
    }

    [Fact]
    public void EmittedParticles_AllDieWithinTheirLifetime_EvenWhenNotPlaying()
    {
        var (host, dust) = Scene(s =>
        {
            s.playOnAwake = false;
            s.startLifetime = new ParticleRange(0.5f, 1f);
        });
        dust.Emit(40);
        Assert.Equal(40, dust.particleCount);
        Assert.False(dust.isPlaying);

        // Still below the shortest lifetime of 0.5 s. The next step reaches 1.05 s, past the
        // longest.
        host.StepSeconds(0.45f);
        Assert.Equal(40, dust.particleCount);
        host.StepSeconds(0.6f);
        Assert.Equal(0, dust.particleCount);
    }

    [Fact]
    public void Stop_HaltsEmissionAtOnce_WhileParticlesOutLiveOn()
    {
        var (host, dust) = Scene(s =>
        {
            s.emissionRate = 60f;
            s.startLifetime = 1f;
        });
        host.StepSeconds(0.5f);
        // 60 per second for 0.5 s gives 30.
        Assert.Equal(30, dust.particleCount);
        Assert.True(dust.isEmitting);

        dust.Stop();
        Assert.False(dust.isPlaying);
        host.StepSeconds(0.4f);
        // At 0.9 s even the oldest particle is younger than its 1 s lifetime, so a count of 30
        // shows both that none died and that none were added.
        Assert.Equal(30, dust.particleCount);
        // The last ones out were born at 0.5 s and live a second.
        host.StepSeconds(0.65f);
        Assert.Equal(0, dust.particleCount);

        dust.Play();
        host.Step();
        // One step of 1/60 s at 60 per second emits one particle.
        Assert.Equal(1, dust.particleCount);
    }

    [Fact]
    public void Bursts_FireOncePerCycle_AndACycleThatDoesNotRepeatEndsThePlay()
    {
        var (host, dust) = Scene(s =>
        {
            s.emissionRate = 0f;
            s.duration = 1f;
            s.startLifetime = 10f;
            s.bursts.Add(new ParticleBurst(0f, 10));
            s.bursts.Add(new ParticleBurst(0.5f, 5));
        });
        // Cycles start at 0, 1 and 2 s: 10 + 5 + 10 + 5 + 10.
        host.StepSeconds(2.2f);
        Assert.Equal(40, dust.particleCount);

        // Switched off at 2.2 s, inside the third cycle. That cycle still fires its burst at 2.5
        // s, making 45, and ends at 3 s.
        dust.looping = false;
        host.StepSeconds(1f);
        Assert.False(dust.isEmitting);
        // The particles live 10 s, so the system counts as playing after emission has ended.
        Assert.True(dust.isPlaying);
        Assert.Equal(45, dust.particleCount);

        dust.Clear();
        // The play ends in the step after the last particles are gone, hence a step between Clear
        // and the check.
        host.Step();
        Assert.False(dust.isPlaying);
    }

    [Fact]
    public void Particles_FallUnderGravity_AndShadeOverTheirLifetime()
    {
        var (host, dust) = Scene(s =>
        {
            s.playOnAwake = false;
            s.startSpeed = 0f;
            s.shapeRadius = 0f;
            s.gravityModifier = 1f;
            s.startLifetime = 2f;
            s.startColor = new Vector4(1f, 0.5f, 0.5f, 1f);
            s.colorOverLifetime = new ParticleGradient(Vector4.One, new Vector4(1f, 1f, 1f, 0f));
            s.sizeOverLifetime = (1f, 3f);
        });
        dust.transform.position = new Vector3(0f, 10f, 0f);
        dust.Emit(1);
        host.Step(60);

        var p = dust.particles[0];
        Assert.Equal(-9.81f, p.velocity.Y, 3);
        // Exact free fall over 1 s is 4.905 m. Stepwise integration may fall slightly further, so
        // the range opens 0.1 m downwards only.
        Assert.InRange(p.position.Y, 10f - 9.81f / 2f - 0.1f, 10f - 9.81f / 2f);
        // After 1 s of a 2 s life the gradient's alpha is halfway from 1 to 0, times a start alpha
        // of 1. Green stays 0.5 because the gradient holds it at 1.
        Assert.Equal(0.5f, p.color.W, 3);
        Assert.Equal(0.5f, p.color.Y, 3);
        Assert.Equal(2f, p.size, 3);
    }

    [Fact]
    public void SameRun_GivesTheSameParticles()
    {
        // Builds a fresh host on each call. The arrays are compared element by element without
        // tolerance, so both runs must draw the same random values in the same order.
        static Vector3[] Run()
        {
            var (host, dust) = Scene(s => s.shape = ParticleShape.Sphere);
            dust.Emit(20);
            host.Step(30);
            var positions = new Vector3[dust.particleCount];
            for (int i = 0; i < positions.Length; i++) positions[i] = dust.particles[i].position;
            return positions;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ConeEmission_FliesWithinTheConeAroundForward()
    {
        var (_, dust) = Scene(s =>
        {
            s.playOnAwake = false;
            s.shapeAngle = 20f;
            s.startSpeed = new ParticleRange(2f, 4f);
        });
        // Turns forward from +Z to +X, the axis the angles below are measured from.
        dust.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        dust.Emit(200);

        foreach (var p in dust.particles)
        {
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN, so it is clamped first.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitX), -1f, 1f)) * Mathf.Rad2Deg;
            Assert.InRange(angle, 0f, 20.01f);
            Assert.InRange(p.velocity.Length(), 2f, 4f);
        }
    }
}
