using Engine.Core;
using Engine.Input;

namespace Kits.Rpg;

/// <summary>One skill on a key: the bullet it fires, what it costs and how hard it hits.</summary>
public sealed class SkillSetting
{
    public string name = "";
    public KeyCode key = KeyCode.Alpha1;
    public Template? skillPrefab;
    public int manaCost = 10;
    public float cooldown = 1f;

    /// <summary>Damage in percent of the caster's attack (or magic attack when <see cref="magic"/>).</summary>
    public int power = 100;

    public bool magic = true;
    public int element = CharacterStatus.PlainElement;

    /// <summary>Seconds until it can be used again.</summary>
    public float cooldownLeft;
}
