using Engine.Core;
using Kits.Rpg;

namespace Game.Combat;

/// <summary>Grants the player <see cref="expGain"/> experience when it starts.</summary>
public sealed class GainEXPC : Component
{
    public int expGain = 20;

    protected override void Start() =>
        GameObject.FindWithTag("Player")?.GetComponent<CharacterStatus>()?.GainEXP(expGain);
}
