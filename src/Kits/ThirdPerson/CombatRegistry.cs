using System.Numerics;

namespace Kits.ThirdPerson;

/// <summary>
/// The enemies in play in this run, what attacks and the lock-on choose from, and the news of every blow that
/// lands (on them or on the hero) for whatever shows it.
/// </summary>
public sealed class CombatRegistry
{
    private readonly List<EnemyCombatAI> enemies = [];

    /// <summary>Every blow that landed, after the victim took it.</summary>
    public event Action<HitReport>? Hit;

    public IReadOnlyList<EnemyCombatAI> Enemies => enemies;

    /// <summary>
    /// The nearest living enemy within range whose direction from <paramref name="from"/> lies within the cone
    /// around <paramref name="facing"/> (cosine at least <paramref name="minFacingDot"/>; -1 takes every direction).
    /// </summary>
    public EnemyCombatAI? Nearest(Vector3 from, float range, Vector3 facing, float minFacingDot = -1f)
    {
        EnemyCombatAI? best = null;
        float bestDistance = range * range;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.isDead || !enemy.isActiveAndEnabled) continue;
            var offset = enemy.transform.position - from;
            offset.Y = 0f;
            float distance = offset.LengthSquared();
            if (distance > bestDistance) continue;
            if (minFacingDot > -1f && distance > 1e-6f && Vector3.Dot(offset / MathF.Sqrt(distance), facing) < minFacingDot) continue;
            best = enemy;
            bestDistance = distance;
        }
        return best;
    }

    internal void ReportHit(in HitReport hit) => Hit?.Invoke(hit);

    internal void Add(EnemyCombatAI enemy)
    {
        if (!enemies.Contains(enemy)) enemies.Add(enemy);
    }

    internal void Remove(EnemyCombatAI enemy) => enemies.Remove(enemy);
}
