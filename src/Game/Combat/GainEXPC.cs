using Engine.Core;
using Kits.Rpg;
using Game.Names;

namespace Game.Combat;

/// <summary>Grants the player <see cref="expGain"/> experience when it starts.</summary>
public sealed class GainEXPC : Component
{
    public int expGain = 20;

    protected override void Start() =>
        GameObject.FindWithTag(Tags.Player)?.GetComponent<CharacterStatus>()?.GainEXP(expGain);
}
