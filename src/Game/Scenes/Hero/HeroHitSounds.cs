using Engine.Audio;
using Engine.Core;
using Game.Combat;
using Kits.ThirdPerson;

namespace Game.Scenes.Hero;

/// <summary>The synthesised punch and kick sounds on a hero, played by the hero kit's punch and kick events.</summary>
public static class HeroHitSounds
{
    public static HitSounds Add(GameObject hero)
    {
        var sounds = hero.AddComponent<HitSounds>();
        sounds.RPunch = SoundBank.Punch;
        sounds.LPunch = SoundBank.Punch;
        sounds.RKick = SoundBank.Kick;
        var melee = hero.GetComponent<MeleeCombat>()!;
        melee.onRightPunch.AddPersistentListener(sounds.RightPunch);
        melee.onLeftPunch.AddPersistentListener(sounds.LeftPunch);
        melee.onKick.AddPersistentListener(sounds.Kick);
        return sounds;
    }
}
