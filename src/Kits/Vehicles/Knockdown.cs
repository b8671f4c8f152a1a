using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Kits.Pedestrians;
using Kits.ThirdPerson;

namespace Kits.Vehicles;

/// <summary>
/// A character hit by a vehicle: thrown along the vehicle's way and aside, lying for a moment, then back on
/// his feet doing what he did before. While down, what moves him is switched off, and the vehicle's body
/// passes him instead of stopping dead against him.
/// </summary>
public sealed class Knockdown : Component, IUpdatable
{
    private const float Drag = 6f;
    private readonly List<Component> paused = [];
    private readonly List<(Collider Mine, Collider Theirs)> passing = [];
    private Vector3 slide;
    private float downLeft;
    private CharacterController? feet;

    /// <summary>Seconds on the ground.</summary>
    public float lieSeconds = 2.5f;

    public bool isDown => downLeft > 0f;

    /// <summary>Whether a vehicle may knock this object down: a walking character, alive.</summary>
    public static bool CanHit(Transform victim) =>
        victim.GetComponent<IDamageable>() is not { isDead: true }
        && (victim.gameObject.TryGetComponent<CharacterController>(out _) || victim.gameObject.TryGetComponent<CharacterMover>(out _) || victim.gameObject.TryGetComponent<EnemyCombatAI>(out _));

    /// <summary>Knocks the character down, hurt by the speed of the blow.</summary>
    public static void Hit(Transform victim, Vehicle vehicle)
    {
        var down = victim.GetComponent<Knockdown>() ?? victim.gameObject.AddComponent<Knockdown>();
        down.Fall(vehicle);
    }

    public void Update()
    {
        if (downLeft <= 0f) return;
        float dt = Time.deltaTime;
        var step = slide * dt;
        if (feet is { enabled: true }) feet.Move(step + new Vector3(0f, -0.05f, 0f));
        else transform.position += step;
        float size = slide.Length();
        slide = size <= Drag * dt ? Vector3.Zero : slide * (1f - Drag * dt / size);
        downLeft -= dt;
        if (downLeft <= 0f) GetUp();
    }

    private void Fall(Vehicle vehicle)
    {
        var velocity = vehicle.Body.velocity with { Y = 0f };
        float speed = velocity.Length();
        var aside = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, velocity + new Vector3(1e-4f, 0f, 0f)));
        var local = vehicle.transform.InverseTransformPoint(transform.position);
        if (local.X < 0f) aside = -aside;
        // Thrown along with the vehicle and out of its way, so it does not run him over again.
        slide = velocity * 0.9f + aside * MathF.Max(3f, speed * 0.4f);
        downLeft = lieSeconds;
        feet = GetComponent<CharacterController>();
        Pass(vehicle);
        if (GetComponent<IDamageable>() is { } health && (health is not Component c || c.isActiveAndEnabled)) health.TakeDamage(MathF.Max(0f, speed - 3f) * 3f, vehicle.transform);
        if (GetComponent<IDamageable>() is { isDead: true }) return;
        PauseMovers();
        GetComponent<Animator>()?.Play(CharacterAnimations.Death);
    }

    private void GetUp()
    {
        foreach (var component in paused)
        {
            if (component.IsAlive()) component.enabled = true;
        }
        paused.Clear();
        foreach (var (mine, theirs) in passing)
        {
            if (mine.IsAlive() && theirs.IsAlive()) Physics.IgnoreCollision(mine, theirs, false);
        }
        passing.Clear();
        if (GetComponent<IDamageable>() is not { isDead: true }) GetComponent<Animator>()?.Play(CharacterAnimations.Idle);
    }

    private void PauseMovers()
    {
        foreach (var component in gameObject.Components.ToArray())
        {
            if (component == this || component is Animator || !component.enabled) continue;
            if (component is not (IUpdatable or IFixedUpdatable)) continue;
            component.enabled = false;
            paused.Add(component);
        }
    }

    private void Pass(Vehicle vehicle)
    {
        foreach (var theirs in GetComponentsInChildren<Collider>())
        {
            if (theirs.isTrigger) continue;
            foreach (var mine in vehicle.GetComponentsInChildren<Collider>())
            {
                if (mine.isTrigger) continue;
                Physics.IgnoreCollision(mine, theirs);
                passing.Add((mine, theirs));
            }
        }
    }
}
