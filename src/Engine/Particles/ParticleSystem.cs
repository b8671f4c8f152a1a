using System.Numerics;
using Engine.Core;

namespace Engine.Particles;

/// <summary>
/// Emits and moves particles on game time: a rate per second and bursts within each cycle of
/// <see cref="duration"/> seconds, from a cone or a sphere, with gravity and colour and size over lifetime.
/// Particles live in world space. Stopping ends the emission at once (and <see cref="isPlaying"/> reads
/// false) while the particles already out live on; <see cref="Emit"/> works whether or not the system plays.
/// The renderer reads <see cref="particles"/>, which never allocates.
/// </summary>
public sealed class ParticleSystem : Component, IUpdatable
{
    private const float Gravity = 9.81f;

    private Particle[] buffer = [];
    private int count;
    private ParticleRandom random;
    private float emissionDebt;
    private bool emitting;
    private bool burstsFromStart;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 5f;

    public bool looping = true;

    public bool playOnAwake = true;

    public ParticleRange startLifetime = 5f;

    public ParticleRange startSpeed = 5f;

    public ParticleRange startSize = 1f;

    public Vector4 startColor = Vector4.One;

    /// <summary>Multiplies the world's gravity (9.81 units per second squared, downwards).</summary>
    public float gravityModifier;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;

    public List<ParticleBurst> bursts = [];

    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Degrees from the forward axis to the cone's side.</summary>
    public float shapeAngle = 25f;

    public float shapeRadius = 1f;

    public int maxParticles = 1000;

    public ParticleGradient? colorOverLifetime;

    /// <summary>Size factor at birth and at death.</summary>
    public (float Start, float End)? sizeOverLifetime;

    public float simulationSpeed = 1f;

    /// <summary>Emitting, or a cycle that will not repeat still has particles out.</summary>
    public bool isPlaying { get; private set; }

    public bool isEmitting => emitting;

    public bool isPaused { get; private set; }

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>Starts emitting from the start of a cycle; resumes a paused system where it was.</summary>
    public void Play()
    {
        if (isPaused)
        {
            isPaused = false;
            return;
        }
        if (isPlaying) return;
        isPlaying = true;
        emitting = true;
        time = 0f;
        emissionDebt = 0f;
        burstsFromStart = true;
    }

    public void Stop()
    {
        isPlaying = false;
        emitting = false;
        isPaused = false;
    }

    /// <summary>Freezes emission and particles where they are.</summary>
    public void Pause() => isPaused = true;

    public void Clear() => count = 0;

    /// <summary>Emits the particles at once from the shape.</summary>
    public void Emit(int particleCount)
    {
        EnsureBuffer();
        var origin = transform.position;
        var rotation = transform.rotation;
        for (int i = 0; i < particleCount && count < buffer.Length; i++) buffer[count++] = Spawn(origin, rotation);
    }

    protected internal override void Awake() => random = new ParticleRandom((uint)GameRandom.Range(1, int.MaxValue));

    protected internal override void Start()
    {
        // Room for every particle now, not on the first emission in the middle of play.
        EnsureBuffer();
        if (playOnAwake) Play();
    }

    public void Update()
    {
        if (isPaused) return;
        float step = Time.deltaTime * simulationSpeed;
        if (step <= 0f) return;
        Move(step);
        if (emitting) EmitOver(step);
        if (isPlaying && !emitting && count == 0) isPlaying = false;
    }

    private void Move(float step)
    {
        var fall = new Vector3(0f, -Gravity * gravityModifier * step, 0f);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.remainingLifetime -= step;
            if (p.remainingLifetime <= 0f)
            {
                buffer[i--] = buffer[--count];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * step;
            Shade(ref p);
        }
    }

    private void EmitOver(float step)
    {
        emissionDebt += emissionRate * step;
        int due = (int)emissionDebt;
        emissionDebt -= due;
        Emit(due);

        float from = time;
        time += step;
        bool includeStart = burstsFromStart;
        burstsFromStart = false;
        while (time >= duration)
        {
            EmitBursts(from, duration, includeStart);
            if (!looping)
            {
                time = duration;
                emitting = false;
                return;
            }
            time -= duration;
            from = 0f;
            includeStart = true;
        }
        EmitBursts(from, time, includeStart);
    }

    private void EmitBursts(float from, float to, bool includeStart)
    {
        for (int i = 0; i < bursts.Count; i++)
        {
            float at = bursts[i].time;
            if ((at > from || (includeStart && at >= from)) && at <= to && at < duration) Emit(bursts[i].count);
        }
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        Vector3 direction, offset;
        if (shape == ParticleShape.Sphere)
        {
            direction = RandomDirection();
            offset = direction * (shapeRadius * MathF.Cbrt(random.NextFloat()));
        }
        else
        {
            float tilt = shapeAngle * Mathf.Deg2Rad * random.NextFloat();
            float around = 2f * MathF.PI * random.NextFloat();
            direction = Vector3.Transform(new Vector3(MathF.Sin(tilt) * MathF.Cos(around), MathF.Sin(tilt) * MathF.Sin(around), MathF.Cos(tilt)), rotation);
            float reach = shapeRadius * MathF.Sqrt(random.NextFloat());
            float spot = 2f * MathF.PI * random.NextFloat();
            offset = Vector3.Transform(new Vector3(reach * MathF.Cos(spot), reach * MathF.Sin(spot), 0f), rotation);
        }
        float lifetime = MathF.Max(startLifetime.Pick(ref random), 1e-4f);
        var particle = new Particle
        {
            position = origin + offset,
            velocity = direction * startSpeed.Pick(ref random),
            startSize = startSize.Pick(ref random),
            startColor = startColor,
            startLifetime = lifetime,
            remainingLifetime = lifetime,
        };
        Shade(ref particle);
        return particle;
    }

    private Vector3 RandomDirection()
    {
        float z = 2f * random.NextFloat() - 1f;
        float around = 2f * MathF.PI * random.NextFloat();
        float across = MathF.Sqrt(1f - z * z);
        return new Vector3(across * MathF.Cos(around), across * MathF.Sin(around), z);
    }

    private void Shade(ref Particle p)
    {
        float age = p.NormalizedAge;
        p.size = sizeOverLifetime is var (start, end) ? p.startSize * Mathf.Lerp(start, end, age) : p.startSize;
        p.color = colorOverLifetime is { } gradient ? p.startColor * gradient.At(age) : p.startColor;
    }

    private void EnsureBuffer()
    {
        int capacity = Math.Max(0, maxParticles);
        if (buffer.Length == capacity) return;
        Array.Resize(ref buffer, capacity);
        count = Math.Min(count, capacity);
    }
}
