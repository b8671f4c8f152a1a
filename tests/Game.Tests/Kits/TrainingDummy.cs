using Engine.Core;
using Kits.ThirdPerson;

namespace Game.Tests.Kits;

/// <summary>A player stand-in that records the hits it takes.</summary>
internal sealed class TrainingDummy : Component, IDamageable
{
    public List<float> Hits { get; } = [];

    public bool isDead => false;

    public void TakeDamage(float amount, Transform? attacker) => Hits.Add(amount);
}
