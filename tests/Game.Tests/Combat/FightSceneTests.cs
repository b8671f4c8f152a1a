/*
 * Plays the whole fight scene as a player would, from walking to the mission giver to the level-up
 * panel. FightBot holds the keys, a handler run after each frame records what every thug does and
 * the hero's lowest health, and the conditions given to StepUntil choose the next move. The steps
 * depend on each other: the mission must be offered before Ok is clicked, and the thugs must land
 * a blow before the hero hits back.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Combat;
using Game.Level;
using Game.Scenes;
using Game.Scenes.FightTest;
using Kits.ThirdPerson;
using Game.Scenes.Enemies;

namespace Game.Tests.Combat;

public class FightSceneTests
{
    /// <summary>
    /// 3600 frames, which is one minute at sixty frames a second; the fight may take three times
    /// that.
    /// </summary>
    private const int MinutesOfFrames = 60 * 60;

    /// <summary>
    /// What one thug has been seen doing in any frame so far; the flags are only ever turned on.
    /// </summary>
    private sealed class EnemyRecord
    {
        public bool Patrolled;
        public bool Detected;
        public bool Attacked;
    }

    [Fact]
    public void ThreeThugsPatrolDetectChaseAndAttack_TheHeroKnocksThemOut_AndTheLevelIsWon()
    {
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(FightTestScene.Name);
        host.Step();
        // Swapped in after the first frame, so sounds started during loading are not recorded.
        var played = new PlayedSounds();
        host.Run.GetSystem<AudioSystem>().Output = played;
        var manager = MyGameManager.instance!;
        var hero = manager.Player[manager.PlayerId];
        var heroHealth = hero.GetComponent<ThirdPersonController>()!;
        var bot = new FightBot((ScriptedInputDevice)host.Input, hero, GameObject.Find("Main Camera")!.transform);
        // Inactive thugs are included, since the list is taken before the mission begins.
        var thugs = manager.playerData[0].Level.GetComponentsInChildren<AIController>(includeInactive: true);
        var records = thugs.ToDictionary(t => t, _ => new EnemyRecord());
        float lowestHealth = heroHealth.currentHealth;

        host.FrameStepped += () =>
        {
            foreach (var (thug, record) in records)
            {
                if (!thug.isActiveAndEnabled) continue;
                record.Patrolled |= !thug.IsEnemyDetected;
                record.Detected |= thug.IsEnemyDetected;
                record.Attacked |= thug.GetComponent<Engine.Animation.Animator>()!.GetBool(EnemyAnimations.Attack);
            }
            lowestHealth = MathF.Min(lowestHealth, heroHealth.currentHealth);
        };

        Assert.True(host.StepUntil(() =>
        {
            // With a distance of 0 the bot practically never counts as arrived, so it keeps
            // walking until the manager reacts.
            bot.WalkTo(FightTestScene.GiverPosition, within: 0f);
            return manager.isInint;
        }, 600));
        // Keys stay down until released, so without this the hero would walk on past the giver.
        bot.Stop();
        Assert.True(host.StepUntil(() => manager.instructionText.text.Length > 0, 120));
        manager.PanelButtons[LevelButton.Ok].Click();

        bool won = host.StepUntil(() =>
        {
            var target = NearestStanding(thugs, bot);
            if (target is null) bot.Stop();
            // The hero takes the first blow before he hits back, so the thugs' attacks are seen to land.
            else if (lowestHealth < heroHealth.maxHealth) bot.Fight(target, reach: 1.2f);
            else bot.WalkTo(target.transform.position, within: 1.2f);
            return manager.enemiesKilled >= FightTestScene.Table.Rows[0].totalEnemiesKill;
        }, 3 * MinutesOfFrames);

        Assert.True(won, $"kills {manager.enemiesKilled}, hero health {heroHealth.currentHealth}");
        Assert.All(records.Values, r => Assert.True(r.Patrolled && r.Detected && r.Attacked));
        Assert.True(lowestHealth < heroHealth.maxHealth, "the thugs' blows never landed");
        Assert.Contains(played.Started, p => p.Clip == SoundBank.Punch && p.Settings.Volume == 1f);
        Assert.False(heroHealth.isDead);
        Assert.Equal("3", manager.killedText.text);
        // Each kill leaves one reward at the root of the scene.
        Assert.Equal(FightTestScene.Table.Rows[0].totalEnemiesKill, SceneManager.GetActiveScene().GetRootGameObjects().Count(o => o.name == EnemyTemplate.RewardName));
        Assert.Equal(1, StoredSettings.GetInt("CurrentLevel"));
        // The panel opens some time after the win, so the test waits before looking.
        host.StepSeconds(3.5f);
        Assert.True(manager.LevelUpPanel.activeSelf);
    }

    /// <summary>
    /// Destroyed thugs become null before their components are asked for, and the pattern then
    /// drops them with the dead and the inactive. Gives null when none is left standing.
    /// </summary>
    private static EnemyCombatAI? NearestStanding(AIController[] thugs, FightBot bot) =>
        thugs.Select(t => t.IsAlive() ? t.GetComponent<EnemyCombatAI>() : null)
            .Where(c => c is { isDead: false, isActiveAndEnabled: true })
            .OrderBy(c => bot.DistanceTo(c!.transform.position))
            .FirstOrDefault();
}
