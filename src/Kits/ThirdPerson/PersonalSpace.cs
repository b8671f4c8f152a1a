using System.Numerics;
using Engine.Core;

namespace Kits.ThirdPerson;

/// <summary>
/// Keeps fighters (the hero, thugs, the ally) out of each other's bodies: after everyone has moved, each body
/// steps out of half of every overlap with another, the other taking the other half. Knocked-out and dead
/// bodies take no room, nor does a hero off his feet (at the wheel).
/// </summary>
public sealed class PersonalSpace : Component, ILateUpdatable
{
    private IDamageable? health;
    private ThirdPersonController? onFoot;

    /// <summary>Radius of the body on the ground.</summary>
    public float radius = 0.4f;

    protected override void Awake()
    {
        health = GetComponent<IDamageable>();
        onFoot = GetComponent<ThirdPersonController>();
    }

    protected override void OnEnable() => GameRun.Current.GetSystem<PersonalSpaces>().Add(this);

    protected override void OnDisable() => GameRun.Current.GetSystem<PersonalSpaces>().Remove(this);

    internal bool takesRoom => health is not { isDead: true } && onFoot is not { enabled: false };

    public void LateUpdate()
    {
        if (!takesRoom) return;
        var bodies = GameRun.Current.GetSystem<PersonalSpaces>().All;
        var position = transform.position;
        var push = Vector3.Zero;
        for (int i = 0; i < bodies.Count; i++)
        {
            var other = bodies[i];
            if (other == this || !other.takesRoom) continue;
            var away = position - other.transform.position;
            away.Y = 0f;
            float reach = radius + other.radius;
            float distance = away.Length();
            if (distance >= reach) continue;
            // Bodies on the very same spot part along x, the earlier one to the left.
            var direction = distance > 1e-4f ? away / distance : (i < IndexOfSelf(bodies) ? Vector3.UnitX : -Vector3.UnitX);
            push += direction * ((reach - distance) * 0.5f);
        }
        if (push != Vector3.Zero) transform.position = position + push;
    }

    private int IndexOfSelf(IReadOnlyList<PersonalSpace> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] == this) return i;
        }
        return -1;
    }
}
