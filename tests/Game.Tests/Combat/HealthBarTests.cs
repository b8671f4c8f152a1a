/*
 * Checks what HealthBarC draws for the player's health, mana and experience. Draw builds a
 * headless scene, gives each bar its own solid texture, applies the test's values to the player,
 * runs one second of frames and returns what the recorder caught. The tests then pick a bar out by
 * its texture and compare its width and the label texts.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Combat;
using Kits.Rpg;

namespace Game.Tests.Combat;

public class HealthBarTests
{
    private sealed record Drawn(IReadOnlyList<OverlayCommand> Commands, Texture2D Hp, Texture2D Mp, Texture2D Exp)
    {
        /// <summary>
        /// Single throws unless exactly one command uses the texture, which is why the bars must
        /// not share a Texture2D instance.
        /// </summary>
        public float Width(Texture2D bar) => Commands.Single(c => c.Texture == bar).Position.width;
        public string[] Labels => [.. Commands.Where(c => c.Kind == OverlayCommandKind.Label).Select(c => c.Text)];
    }

    private static Drawn Draw(Action<CharacterStatus> set, bool spawnLater = false)
    {
        var recorder = new OverlayRecorder();
        var (hp, mp, exp) = (Texture2D.Solid(1, 1, Color.red), Texture2D.Solid(1, 1, Color.blue), Texture2D.Solid(1, 1, Color.yellow));
        CharacterStatus player = null!;
        var host = CombatHost.Start(_ =>
        {
            GUI.UseSurface(recorder);
            var bars = new GameObject("Bars").AddComponent<HealthBarC>();
            (bars.maxHpBar, bars.hpBar, bars.mpBar, bars.expBar) = (Texture2D.Solid(1, 1, Color.black), hp, mp, exp);
            if (!spawnLater) player = BulletYard.Character("Player", default);
        });
        if (spawnLater)
        {
            // The overlay runs a frame with no player in the scene and must draw nothing before
            // the player is added.
            host.Step();
            Assert.Empty(recorder.Commands);
            player = BulletYard.Character("Player", default);
        }
        set(player);
        host.StepSeconds(1f);
        return new Drawn(recorder.Commands, hp, mp, exp);
    }

    [Fact]
    public void Bars_AreTheirPercentTimesBarMultiply_WithWholeFiguresAndTheLevel()
    {
        // A bar is 1.6 wide per percent: 80 of 100 gives 128, 25 of 100 gives 40, and 30 of 120 is
        // also 25 percent, so 40 again.
        var drawn = Draw(p => (p.health, p.mana, p.exp, p.maxExp, p.level) = (80, 25, 30, 120, 3));

        Assert.Equal(128f, drawn.Width(drawn.Hp), 3);
        Assert.Equal(40f, drawn.Width(drawn.Mp), 3);
        Assert.Equal(40f, drawn.Width(drawn.Exp), 3);
        Assert.Equal(["3", "80/100", "25/100"], drawn.Labels);
    }

    [Fact]
    public void Bars_WithAMaximumOf0_AreDrawnEmpty()
    {
        var drawn = Draw(p =>
        {
            // The maxima for health and mana follow from the base status through RefreshTotals,
            // while maxExp is set directly. Dividing by these zeros must still end in a width of
            // 0.
            p.status.health = 0;
            p.status.mana = 0;
            p.RefreshTotals();
            p.maxExp = 0;
        });
        Assert.Equal([0f, 0f, 0f], new[] { drawn.Width(drawn.Hp), drawn.Width(drawn.Mp), drawn.Width(drawn.Exp) });
        Assert.Contains("0/0", drawn.Labels);
    }

    [Fact]
    public void Bars_FindAPlayerSpawnedAfterTheOverlayWoke()
    {
        var drawn = Draw(p => p.health = 50, spawnLater: true);
        Assert.Equal(80f, drawn.Width(drawn.Hp), 3);
    }
}
