/*
 * Follows one called ally from arrival to removal, with its map marker checked at both ends. The
 * phases share one level and one running clock, so the waits add up from the call and cannot be
 * reordered.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Kits.Minimap;
using Kits.Rpg;

namespace Game.Tests.Level;

public class AllyTests
{
    [Fact]
    public void CalledAlly_ArrivesWithSparksAndAMarker_JoinsTheHero_AndIsGoneAfterTenSeconds()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 30f, kills: 1));
        var expectedStart = level.Hero.transform.position + new Vector3(-5f, 0f, -5f);

        level.Manager.CallAlly();
        level.Host.Step();
        var ally = GameObject.Find("Ally")!;
        // One frame has already run since the call, so the tolerance leaves room for a first small
        // move.
        Assert.True(Vector3.Distance(expectedStart, ally.transform.position) < 0.2f);
        Assert.True(ally.GetComponentInChildren<ParticleSystem>()!.particleCount > 0);
        var marker = ally.GetComponent<MapMarker>()!;
        Assert.Contains(marker, GameRun.Current.GetSystem<MapMarkers>().All);

        level.Host.StepSeconds(5f);
        var companion = ally.GetComponent<CompanionAI>()!;
        Assert.InRange(Vector3.Distance(level.Hero.transform.position, ally.transform.position), 0f, companion.followDistance + 0.05f);

        // One frame, 5 s and 4.8 s make about 9.8 s, just short of the limit; the next 0.2 s
        // crosses it.
        level.Host.StepSeconds(4.8f);
        Assert.True(ally.IsAlive());
        level.Host.StepSeconds(0.2f);
        Assert.False(ally.IsAlive());
        Assert.Null(GameObject.Find("Ally"));
        Assert.DoesNotContain(marker, GameRun.Current.GetSystem<MapMarkers>().All);
    }
}
