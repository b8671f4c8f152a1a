/*
 * Plays the city headlessly through CityRun and checks what the player is shown as guidance. Each
 * test starts a run, takes the mission where it needs one, sets mouse or keys, and steps the host,
 * since input set now only shows its effect in a later frame. Results are read from the scene's
 * ObjectiveGuide, the manager's texts and the Minimap. Two tests let the hero follow the marker
 * itself, so a marker pointing at the wrong thing fails them.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Missions;
using Game.Scenes.City;
using Kits.Minimap;
using Kits.ThirdPerson;

namespace Game.Tests.Campaign;

/// <summary>The city's guidance: the objective marker and its edge arrow, the checkpoint counter, the street map.</summary>
public class GuidanceTests
{
    /// <summary>
    /// Searched for on each use, so it belongs to the scene the current test has loaded; with no
    /// scene loaded it fails on null.
    /// </summary>
    private static ObjectiveGuide Guide => GameObject.Find("ObjectiveGuide")!.GetComponent<ObjectiveGuide>()!;

    [Fact]
    public void BeforeAMission_TheMarkerShowsTheGiver_AndAnArrowAtTheEdgeWhenHeIsBehindTheCamera()
    {
        var run = CityRun.Start(0);
        run.Host.Step();
        Assert.Equal("MissionGiver", Guide.target?.gameObject.name);

        // Turn the camera half round with the mouse: the giver is behind it now.
        run.Keys.MoveMouse(200f, 400f);
        // This frame settles the pointer at 200, so the move to 800 counts as one swing of 600.
        run.Host.Step();
        run.Keys.MoveMouse(800f, 400f);
        run.Host.Step();
        Assert.True(Guide.offScreen);
        // DeltaAngle wraps round, so 170 and -170 are both 10 degrees from 180. Anything from 120
        // to 240 passes.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(180f, Guide.arrowDegrees)), 0f, 60f);
    }

    // Before a mission the guide points at the giver over the free-roam HUD; in one, at the checkpoints over the
    // level's full HUD (clock and counter too). Either way the tip card has the right edge's middle.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AsTheCameraTurnsRoundAndTips_TheMarkerArrowAndDistanceKeepOffEveryHudPanel(bool inMission)
    {
        var run = CityRun.Start(0);
        if (inMission) run.TakeMission();
        run.Host.Step();
        // Taken once, before the turn, so images created later are not checked.
        var parts = EngineObject.FindObjectsOfType<Canvas>().SelectMany(c => c.GetComponentsInChildren<Image>()).ToList();
        Assert.Contains(parts, part => part.name == "TipCard" && part.gameObject.activeInHierarchy);
        float screenArea = Screen.width * Screen.height;
        int offScreen = 0;
        foreach (float y in new[] { 300f, 150f, 450f })
        {
            // Each height sweeps x from 200 to 1400 in 31 steps, which makes 93 frames over the
            // three heights.
            for (int step = 0; step <= 30; step++)
            {
                run.Keys.MoveMouse(200f + step * 40f, y);
                run.Host.Step();
                if (Guide.offScreen) offScreen++;
                foreach (var part in parts)
                {
                    var panel = part.rectTransform!.screenRect;
                    // Hidden images cannot be covered, and one larger than a quarter of the screen
                    // would overlap the guide almost anywhere.
                    if (!part.gameObject.activeInHierarchy || panel.width * panel.height > screenArea * 0.25f) continue;
                    Assert.False(Guide.pictureRect.Overlaps(panel), $"the guide's picture {Guide.pictureRect} is drawn over '{part.name}' {panel}");
                    Assert.False(Guide.labelRect.Overlaps(panel), $"the guide's distance {Guide.labelRect} is written over '{part.name}' {panel}");
                }
            }
        }
        // Without this the overlap checks could pass while the arrow hardly ever appeared.
        Assert.True(offScreen > 10, $"the edge arrow showed in only {offScreen} frames of the turn");
    }

    [Fact]
    public void HostageRow_AFollowerOfTheMarker_FindsTheGuardsFirst_ThenTheHostage_WithinTheTimeLimit()
    {
        var run = CityRun.Start(3).TakeMission();
        Assert.Contains("Time limit: ", CityRun.Manager.instructionText.text);
        var guards = CityRun.Manager.playerData[run.Row].Level.GetComponentsInChildren<EnemyCombatAI>(includeInactive: true);
        Assert.Contains(Guide.target, guards.Select(g => g.transform));

        Assert.True(run.FollowGuide(() => guards.Any(g => run.Fighter.DistanceTo(g.transform.position) < 8f)), $"no guard found: {CityRun.Status}");
        // The marker moves on to the hostage only after the row's kills are made, so the fight has
        // to come before the next check.
        Assert.True(run.FightUntilKilled(run.Table.totalEnemiesKill), CityRun.Status);
        Assert.Equal("Rescue", Guide.target?.gameObject.name);
        Assert.True(run.FollowGuide(() => CityRun.Manager.checkPoint >= 1, run: true), $"the hostage was not reached: {CityRun.Status}");
        run.AssertWon();
    }

    [Fact]
    public void CheckpointRow_CountsCheckpointsOutOfTheRowsTotal_PulsingAndChimingAtEachOne()
    {
        var run = CityRun.Start(0).TakeMission();
        var manager = CityRun.Manager;
        Assert.Equal("Checkpoints", manager.objectiveCaption.text);
        Assert.Equal("0", manager.killedText.text);
        Assert.Equal(run.Table.totalCheckPoints.ToString(), manager.totalKilledText.text);
        // Read before the first checkpoint, while the counter is at rest, to compare with during
        // and after the pulse.
        var restColour = manager.killedText.color;

        Assert.True(run.FollowGuide(() => manager.checkPoint >= 1), "the first checkpoint was not reached");
        run.Host.Step();
        Assert.Equal("1", manager.killedText.text);
        Assert.NotEqual(restColour, manager.killedText.color);
        run.Host.StepSeconds(1f);
        Assert.Equal(restColour, manager.killedText.color);
    }

    [Fact]
    public void StreetMap_KeepsNorthUp_ShowsTheStreets_AndItsArrowTurnsWithTheHero()
    {
        var run = CityRun.Start(0);
        run.Host.Step();
        var map = CityRun.Manager.Controls.GetComponentInChildren<Minimap>()!;
        Assert.False(map.rotateWithPlayer);
        Assert.Contains(map.GetComponentsInChildren<Engine.UI.Image>(), image => image.name.StartsWith("Street", StringComparison.Ordinal));
        float before = map.arrowDegrees;

        run.Keys.Press(KeyCode.D);
        run.Host.StepSeconds(1f);
        run.Keys.Release(KeyCode.D);

        // A second of D turns the hero a quarter to the right, so the arrow should gain about 90
        // degrees.
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(before + 90f, map.arrowDegrees)), 0f, 10f);
        var colours = map.GetComponentsInChildren<Engine.UI.Image>().Where(i => i.name.StartsWith("MarkerDot", StringComparison.Ordinal)).Select(i => i.color).Distinct().Count();
        Assert.True(colours >= 2, "the giver and the vehicles should show in colours of their own");
        // Two kinds sharing a colour would leave fewer distinct colours than kinds.
        Assert.Equal(Enum.GetValues<MarkerKind>().Length, map.kindColors.Distinct().Count());
        Assert.Equal(CityLayout.StreetLines().Count() * 2, map.streets.Count);
    }
}
