using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Scenes.Level1;
using Kits.Rpg;

namespace Game.Tests.Scenes;

/// <summary>
/// Plays the arena by keys only: WASD towards a point (the camera looks north, so W is +z and D is +x), and
/// the skill keys once a monster is in reach; the hero's own aim turns it to the monster it faces.
/// </summary>
internal sealed class ArenaBot(HeadlessHost host, ScriptedInputDevice input)
{
    private static readonly KeyCode[] Moves = [KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D];

    public CharacterStatus Hero => GameObject.FindWithTag("Player")!.GetComponent<CharacterStatus>()!;

    public AttackTrigger Attack => Hero.GetComponent<AttackTrigger>()!;

    /// <summary>Holds the keys that walk towards the point for one frame; true once within the given distance.</summary>
    public bool WalkTowards(Vector3 point, float within = 0.3f)
    {
        var offset = point - Hero.transform.position;
        offset.Y = 0f;
        Release();
        if (offset.Length() <= within) return true;
        if (offset.Z > 0.15f) input.Press(KeyCode.W);
        if (offset.Z < -0.15f) input.Press(KeyCode.S);
        if (offset.X > 0.15f) input.Press(KeyCode.D);
        if (offset.X < -0.15f) input.Press(KeyCode.A);
        host.Step();
        return false;
    }

    public void WalkTo(Vector3 point, int maxFrames = 900)
    {
        for (int i = 0; i < maxFrames && !WalkTowards(point); i++) { }
        Release();
    }

    public void Release()
    {
        foreach (var key in Moves) input.Release(key);
    }

    public void Tap(KeyCode key)
    {
        input.Tap(key);
        host.Step();
    }

    /// <summary>
    /// One fight step: closes in on the nearest monster and fires the first ready skill it has mana for (the bolt
    /// when nothing else is), or walks over a dropped orb when no monster is close.
    /// </summary>
    public void Fight()
    {
        var hero = Hero;
        var registry = GameRun.Current.GetSystem<RpgRegistry>();
        var monster = registry.NearestOpponent("Player", hero.transform.position, 60f);
        var orb = EngineObject.FindObjectsOfType<ExpOrb>().Where(o => o.name == "ExpOrb")
            .OrderBy(o => Vector3.Distance(o.transform.position, hero.transform.position)).FirstOrDefault();
        float monsterDistance = monster is null ? float.MaxValue : Flat(monster.transform.position - hero.transform.position).Length();
        if (orb is not null && monsterDistance > 5f)
        {
            // Standing under an orb still falling: the frame must run all the same.
            if (WalkTowards(orb.transform.position)) host.Step();
            return;
        }
        if (monster is null)
        {
            Release();
            host.Step();
            return;
        }
        if (monsterDistance > 7f || Vector3.Dot(hero.transform.forward, Flat(monster.transform.position - hero.transform.position) / monsterDistance) < 0.6f)
        {
            WalkTowards(monster.transform.position, within: monsterDistance > 7f ? 6.5f : monsterDistance - 0.5f);
            return;
        }
        Release();
        var skills = Attack.skill;
        foreach (int index in new[] { 4, 3, 1, 2, 0 })
        {
            if (skills[index].cooldownLeft <= 0f && hero.mana >= skills[index].manaCost)
            {
                Tap(skills[index].key);
                return;
            }
        }
        Tap(KeyCode.J);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
