using Engine.Core;

namespace Kits.Rpg;

/// <summary>A bullet that bursts: the switch, the burst's look and how far it reaches.</summary>
public sealed class BombHitSetting
{
    public bool enable;
    public Template? bombEffect;
    public float bombRadius = 20f;
}
