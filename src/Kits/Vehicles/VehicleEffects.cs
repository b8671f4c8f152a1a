using Engine.Audio;
using Engine.Core;
using Engine.Particles;

namespace Kits.Vehicles;

/// <summary>
/// What a vehicle sounds like and throws up: its engine note, rising with speed while someone drives it, the
/// squeal and wheel smoke of a skid, and a bang on every hit, louder the harder it was. A car driven by traffic
/// smokes and bangs but runs no engine or squeal: a street full of looping voices costs the frame and muddies
/// the hero's own car.
/// </summary>
public sealed class VehicleEffects : Component, IUpdatable
{
    public AudioSource? engine;
    public AudioSource? squeal;
    public AudioSource? bangs;
    public AudioClip? impactClip;
    public List<ParticleSystem> smoke = [];

    /// <summary>The engine's playback rate standing still and at top speed.</summary>
    public float idlePitch = 0.6f;
    public float topPitch = 1.9f;

    /// <summary>Sideways slip of the tyres, m/s, from which they squeal and smoke.</summary>
    public float skidFrom = 2.5f;

    /// <summary>The hit, in m/s of closing speed, that bangs at full volume.</summary>
    public float loudestImpact = 12f;

    private Vehicle? vehicle;
    private TrafficDriver? traffic;

    public bool isSkidding { get; private set; }

    protected override void Awake()
    {
        vehicle = GetComponent<Vehicle>();
        if (vehicle is not null) vehicle.OnImpact += Impact;
    }

    // The traffic driver joins the car after its effects.
    protected override void Start() => traffic = GetComponent<TrafficDriver>();

    protected override void OnDestroy()
    {
        if (vehicle is not null) vehicle.OnImpact -= Impact;
    }

    public void Update()
    {
        if (vehicle is null) return;
        bool heard = vehicle.hasDriver && traffic is not { isDriving: true };
        float pace = Math.Clamp(MathF.Abs(vehicle.speed) / MathF.Max(vehicle.maxSpeed, 0.1f), 0f, 1f);
        if (engine is not null)
        {
            Keep(engine, heard);
            engine.pitch = idlePitch + (topPitch - idlePitch) * pace;
        }
        isSkidding = vehicle.skid > skidFrom && vehicle.wheelsOnGround > 0;
        if (squeal is not null)
        {
            Keep(squeal, heard && isSkidding);
            squeal.volume = Math.Clamp(vehicle.skid / (skidFrom * 3f), 0.3f, 1f) * 0.6f;
        }
        foreach (var puff in smoke)
        {
            if (isSkidding == puff.isEmitting) continue;
            if (isSkidding) puff.Play();
            else puff.Stop();
        }
    }

    private void Impact(float closing) => bangs?.PlayOneShot(impactClip, Math.Clamp(closing / loudestImpact, 0.15f, 1f));

    private static void Keep(AudioSource source, bool playing)
    {
        if (playing == source.isPlaying) return;
        if (playing) source.Play();
        else source.Stop();
    }
}
