using Engine.Core;

namespace Kits.ThirdPerson;

/// <summary>
/// Locks the hero onto the nearest enemy in range. <see cref="TargetChanged"/> reports each new target, and
/// none when the lock ends, whether the player released it or the target died or went away.
/// </summary>
public sealed class LockOn : Component, IUpdatable
{
    public float range = 15f;

    public EnemyCombatAI? target { get; private set; }

    public event Action<Transform?>? TargetChanged;

    /// <summary>Locks onto the nearest enemy, or releases the lock held.</summary>
    public void Toggle()
    {
        if (target is not null) Release();
        else Acquire();
    }

    public void Update()
    {
        if (target is not null && (!target.IsAlive() || target.isDead || !target.isActiveAndEnabled)) Release();
    }

    private void Acquire()
    {
        var nearest = GameRun.Current.GetSystem<CombatRegistry>().Nearest(transform.position, range, transform.forward);
        if (nearest is null) return;
        target = nearest;
        TargetChanged?.Invoke(nearest.transform);
    }

    private void Release()
    {
        target = null;
        TargetChanged?.Invoke(null);
    }
}
