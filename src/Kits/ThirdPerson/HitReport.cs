using Engine.Core;

namespace Kits.ThirdPerson;

/// <summary>One blow that landed: who took it, from whom, how hard, and whether it was the last.</summary>
public readonly record struct HitReport(Transform Victim, Transform? Attacker, float Damage, bool Fatal);
