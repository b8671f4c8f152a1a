/*
 * Plays the arena from start to finish through ArenaBot's key presses. The hero first walks in and
 * out of a fire pit to count its burns, then fights until enough monsters have died, he has
 * levelled, new monsters have appeared and a spirit is summoned, or until the frames run out. The
 * sets filled during the fight are what the closing checks read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Scenes;
using Game.Scenes.Level1;
using Kits.Rpg;

namespace Game.Tests.Scenes;

public class Level1PlayTests
{
    [Fact]
    public void Arena_PlayedByKeys_FirePitBurnsOncePerEntry_SkillsKillMonsters_TheHeroLevels_SummonsASpirit_AndMonstersComeBack()
    {
        var input = new ScriptedInputDevice();
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Input = input }).LoadScene(Level1Scene.Name);
        host.Step();
        var bot = new ArenaBot(host, input);
        var hero = bot.Hero;
        var tuning = ArenaTuning.Embedded;
        Assert.True(Vector3.Distance(tuning.Arena.PlayerSpawn, hero.transform.position) < 0.05f);
        Assert.NotNull(GameObject.Find("PlayerSpawn1"));
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("SpawnPoint").Length);

        var hits = new List<int>();
        hero.onHit.AddListener(() => hits.Add(hero.lastDamage));
        var pit = tuning.Arena.FirePits[0];
        bot.WalkTo(pit.Centre + new Vector3(2.6f, 0f, 0f));
        // Drops any hit taken on the way here, so the list holds only burns from the entries that
        // follow.
        hits.Clear();
        bot.WalkTo(pit.Centre);
        // Long enough for the resting hero's body to fall asleep: walking out must not burn him again.
        host.StepSeconds(2.5f);
        // Integer arithmetic, rounded down: a pit damage of 15 against a defence of 10 gives 1350
        // / 100 = 13.
        int burn = pit.Damage * (100 - hero.totalStatus.def) / 100;
        Assert.Equal([burn], hits);
        bot.WalkTo(pit.Centre + new Vector3(2.6f, 0f, 0f));
        bot.WalkTo(pit.Centre);
        host.StepSeconds(0.5f);
        Assert.Equal([burn, burn], hits);
        bot.WalkTo(pit.Centre + new Vector3(2.6f, 0f, 0f));

        var kinds = tuning.Monsters.Select(m => m.Name).ToHashSet();
        var seen = new HashSet<GameObject>(GameObject.FindGameObjectsWithTag("Enemy"));
        int firstMonsters = seen.Count;
        var killed = new HashSet<GameObject>();
        var skillsUsed = new HashSet<int>();
        GameObject? firstSpirit = null;
        // At most two minutes at 60 frames a second; running out leaves the checks below to say
        // what is missing.
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            // Skill 5 is cast here because Fight only tries skills 4, 3, 1, 2 and 0. It is tried
            // again until a pet exists.
            if (hero.mana >= tuning.Skills[5].ManaCost && killed.Count >= 1 && firstSpirit is null)
            {
                bot.Tap(tuning.Skills[5].Key);
                host.Step();
                firstSpirit = bot.Attack.pet;
            }
            else
            {
                bot.Fight();
            }
            if (bot.Attack.lastUsed >= 0) skillsUsed.Add(bot.Attack.lastUsed);
            foreach (var monster in GameObject.FindGameObjectsWithTag("Enemy"))
            {
                seen.Add(monster);
                // A set counts a dead monster once, however many frames its body stays in the
                // scene.
                if (monster.GetComponent<CharacterStatus>()!.dead) killed.Add(monster);
            }
            // At least two newcomers are needed: with 3 monsters at first, 5 different ones must
            // have been seen.
            if (killed.Count >= 4 && hero.level >= 2 && seen.Count > firstMonsters + 1 && firstSpirit is not null) break;
        }
        bot.Release();

        Assert.True(killed.Count >= 4, $"killed {killed.Count}");
        Assert.True(hero.level >= 2, $"level {hero.level}, exp {hero.exp}/{hero.maxExp}");
        // Growth is added per level gained, so a hero at level 3 has his base attack plus twice
        // the growth.
        Assert.Equal(tuning.Hero.Stats.Atk + (hero.level - 1) * tuning.Hero.Growth.Atk, hero.totalStatus.atk);
        Assert.NotNull(firstSpirit);
        Assert.Equal(hero.transform, firstSpirit.GetComponent<CompanionAI>()!.master);
        Assert.Contains(5, skillsUsed);
        Assert.True(seen.Count > firstMonsters + 1, "monsters came back");
        Assert.All(seen, m => Assert.Contains(m.name, kinds));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("Exception"));
    }
}
