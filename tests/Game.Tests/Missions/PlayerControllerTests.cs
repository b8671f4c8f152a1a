/*
 * Checks how the player controller reacts to the tagged volumes the hero enters and leaves:
 * mission givers, checkpoints, humans, vehicle handles and car spots. Level starts a scene with
 * the hero parked at Away, Volume builds a trigger box, and StepTo and Visit move the hero in and
 * out with enough frames for the contacts to be raised. Levels do not begin by themselves: a test
 * calls BeginLevel or sends the hero to a mission giver. Two further tests cover the ground events
 * and the removal of mission givers.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Level;
using Game.Missions;
using Game.Tests.Level;
using Kits.Minimap;
using Kits.Pedestrians;
using Kits.ThirdPerson;
using Kits.Vehicles;
using Game.Names;

namespace Game.Tests.Missions;

public class PlayerControllerTests
{
    /// <summary>
    /// The resting place must stay outside every volume, or a test would start with a contact it
    /// did not ask for.
    /// </summary>
    private static readonly Vector3 Away = new(-40f, 0f, -40f);

    private static (LevelFixture Level, PlayerController Player) Level(params Func<MyGameManager.PlayerData>[] rows)
    {
        var level = LevelFixture.Start(rows);
        level.Hero.transform.position = Away;
        level.Host.Step(2);
        return (level, level.Hero.GetComponent<PlayerController>()!);
    }

    /// <summary>
    /// The box is 2 units wide and raised by 1, so it spans heights 0 to 2 and reaches 1 unit to
    /// each side. A hero standing on the ground at its position is therefore inside.
    /// </summary>
    private static GameObject Volume(string tag, Vector3 at, string name = "Volume")
    {
        var volume = new GameObject(name) { tag = tag };
        volume.transform.position = at;
        var box = volume.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(2f, 2f, 2f);
        box.isTrigger = true;
        return volume;
    }

    private static void StepTo(LevelFixture level, Vector3 at)
    {
        level.Hero.transform.position = at;
        level.Host.Step(3);
    }

    /// <summary>
    /// Makes one full entry and exit, so a second visit counts as a new entry.
    /// </summary>
    private static void Visit(LevelFixture level, GameObject volume)
    {
        StepTo(level, volume.transform.position);
        StepTo(level, Away);
    }

    /// <summary>
    /// True only with both axes enabled, so a negative result means that at least one is blocked.
    /// </summary>
    private static bool MovementOn(LevelFixture level)
    {
        var input = level.Hero.GetComponent<ThirdPersonInput>()!;
        return input.horizontalInputEnabled && input.verticalInputEnabled;
    }

    [Fact]
    public void MissionGiver_StartsTheStoredLevel_PointsAndStopsTheHeroUntilOk_AndDoesNotRestartIt()
    {
        var (level, player) = Level(() => LevelRow.Of(60f, kills: 1), () => LevelRow.Of(60f, kills: 1, instruction: "Second"));
        // The level number is stored after the scene has started but before the hero reaches the
        // giver, so the giver must read it on contact. Index 1 selects the second row.
        StoredSettings.SetInt("CurrentLevel", 1);
        var giver = Volume("MissionGiver", new Vector3(10f, 0f, 10f), "Giver");
        Engine.Animation.Figures.Humanoid(giver);
        var pointing = giver.AddComponent<Animator>();
        pointing.runtimeAnimatorController = CharacterAnimations.Controller();

        StepTo(level, giver.transform.position);

        Assert.Equal(1, level.Manager.LevelId);
        Assert.Equal(1, StoredSettings.GetInt("CurrentLevel"));
        Assert.True(level.Manager.playerData[1].Level.activeSelf);
        Assert.True(level.Manager.InstructionPanel.activeSelf);
        Assert.Same(giver, player.missionGaverCollider!.gameObject);
        Assert.True(pointing.IsInState(CharacterAnimations.Point));
        Assert.False(MovementOn(level));

        level.Manager.PanelButtons[LevelButton.Ok].Click();
        Assert.True(MovementOn(level));

        // Leaving and returning makes a second entry, which must neither reopen the instructions
        // nor stop the hero again while the level is running.
        StepTo(level, Away);
        StepTo(level, giver.transform.position);
        Assert.False(level.Manager.InstructionPanel.activeSelf);
        Assert.True(MovementOn(level));
    }

    [Theory]
    [InlineData(VehicleKind.Car)]
    [InlineData(VehicleKind.Bike)]
    public void MissionGiver_DrivenInto_StartsNothing_ThenWalkedInto_StartsTheLevel(VehicleKind kind)
    {
        var (level, player) = Level(() => LevelRow.Of(60f, kills: 1));
        var giver = Volume("MissionGiver", new Vector3(10f, 0f, 10f), "Giver");
        var ride = new GameObject("Ride").AddComponent<Vehicle>();
        ride.kind = kind;
        ride.transform.position = Away;
        var driver = level.Hero.GetComponent<VehicleDriver>()!;
        driver.HandleEntered(ride);
        driver.EnterOrExit();
        level.Host.Step();

        // Moving the ride carries the seated hero into the giver's volume. Nothing may start, and
        // the giver must not be remembered either, or the later visit on foot could be affected.
        ride.transform.position = giver.transform.position;
        level.Host.Step(3);
        Assert.False(level.Manager.isInint);
        Assert.False(level.Manager.InstructionPanel.activeSelf);
        Assert.Null(player.missionGaverCollider);

        ride.transform.position = Away;
        level.Host.Step(3);
        // The ride leaves the volume before the hero gets out, so the walk back to the giver is a
        // new entry on foot.
        driver.EnterOrExit();
        StepTo(level, Away);
        StepTo(level, giver.transform.position);
        Assert.True(level.Manager.isInint);
        Assert.True(level.Manager.InstructionPanel.activeSelf);
    }

    /// <summary>
    /// Entries are counted, not separate checkpoints: two visits to the first and one to the second
    /// make the 3 that the level asks for. Only then is the hero stopped.
    /// </summary>
    [Fact]
    public void CheckPoints_CountEveryEntry_RevealTheNext_AndTheLastStopsTheHero()
    {
        var (level, _) = Level(() => LevelRow.Of(60f, checkPoints: 3, kills: 1));
        level.BeginLevel();
        var first = Volume("CheckPoint", new Vector3(10f, 0f, 0f));
        var second = Volume("CheckPoint", new Vector3(20f, 0f, 0f));
        // The second checkpoint starts hidden and is linked as the first marker's next object, so
        // it can be entered only after the first has revealed it.
        second.SetActive(false);
        first.AddComponent<MapMarker>().nextObject = second;

        Visit(level, first);
        Visit(level, first);
        Assert.Equal(2, level.Manager.checkPoint);
        Assert.True(second.activeSelf);
        Assert.True(MovementOn(level));

        Visit(level, second);
        Assert.Equal(3, level.Manager.checkPoint);
        Assert.False(MovementOn(level));
    }

    [Fact]
    public void Human_TurnsIntoAnEnemyOnce_WithItsOwnComponentsSwitched()
    {
        var (level, player) = Level(() => LevelRow.Of(60f, kills: 1));
        var human = Volume("Human", new Vector3(10f, 0f, 0f), "Walker");
        var combat = human.AddComponent<EnemyCombatAI>();
        combat.enabled = false;
        combat.chaseTarget = false;
        var mover = human.AddComponent<CharacterMover>();
        var walker = human.AddComponent<PassiveAIControl>();

        Visit(level, human);
        Assert.Equal("Enemy", human.tag);
        Assert.True(combat.enabled);
        Assert.False(walker.enabled || mover.enabled);

        // Combat is switched off by hand to see whether the second visit turns it on again. It
        // must stay off, because the walker is now tagged as an enemy and no longer as a human.
        combat.enabled = false;
        Visit(level, human);
        Assert.Equal("Enemy", human.tag);
        Assert.False(combat.enabled);
        Assert.Same(combat, player.tallisComponents.viaController);
        Assert.Same(walker, player.dpComponents.aiController);
    }

    /// <summary>
    /// The wide box covers x 4 to 16 and z -6 to 6, the narrow one x 11 to 13 and z -1 to 1. The
    /// hero starts inside both and moves to (10, 0, 3), which is only in the wide one. Leaving the
    /// narrow box hides the button all the same, as the handles are not counted.
    /// </summary>
    [Fact]
    public void LeavingAnyHandle_HidesTheVehicleButton_EvenInsideAnother()
    {
        var (level, player) = Level(() => LevelRow.Of(60f, kills: 1));
        var wide = Volume("HandleTrigger", new Vector3(10f, 0f, 0f));
        wide.GetComponent<BoxCollider>()!.size = new Vector3(12f, 2f, 12f);
        Volume("HandleTrigger", new Vector3(12f, 0f, 0f));

        StepTo(level, new Vector3(12f, 0f, 0f));
        Assert.True(player.vehicleButton.activeSelf);

        StepTo(level, new Vector3(10f, 0f, 3f));
        Assert.False(player.vehicleButton.activeSelf);
    }

    [Fact]
    public void CarDrivenSpot_CountsOnlyAtTheWheelOfACar()
    {
        var (level, _) = Level(() => LevelRow.Of(60f, car: true));
        level.BeginLevel();
        var spot = Volume("CarDriven", new Vector3(10f, 0f, 0f));
        // The visit on foot comes first and must leave the flag unset, so the later success is due
        // to the car.
        Visit(level, spot);
        Assert.False(level.Manager.carDriven);

        var car = new GameObject("Car").AddComponent<Vehicle>();
        car.transform.position = Away;
        var driver = level.Hero.GetComponent<VehicleDriver>()!;
        driver.HandleEntered(car);
        driver.EnterOrExit();
        car.transform.position = spot.transform.position;
        level.Host.Step(3);

        Assert.True(level.Manager.carDriven);
        // The car objective is the one this row asks for, so meeting it also completes the level.
        Assert.True(level.Manager.lvlUp);
    }

    [Fact]
    public void GroundReport_RaisesExactlyOneEventEachFrame_GroundedWhileDriving()
    {
        var (level, player) = Level(() => LevelRow.Of(60f, kills: 1));
        var frames = new List<string>();
        string current = "";
        player.OnGrounded.AddPersistentListener(() => current += "G");
        player.OnAir.AddPersistentListener(() => current += "A");
        // Closes one string per frame, so a frame with no event gives an empty entry and one with
        // two gives a longer one. Both fail the check below.
        level.Host.FrameStepped += () =>
        {
            frames.Add(current);
            current = "";
        };

        level.Host.Step(5);
        level.Hero.transform.position = Away + new Vector3(0f, 30f, 0f);
        level.Host.Step(10);
        var car = new GameObject("Car").AddComponent<Vehicle>();
        // The car hangs 30 units up, so the grounded events that follow come from driving and not
        // from touching the ground.
        car.transform.position = new Vector3(0f, 30f, 0f);
        var driver = level.Hero.GetComponent<VehicleDriver>()!;
        driver.HandleEntered(car);
        driver.EnterOrExit();
        level.Host.Step(5);

        Assert.All(frames, f => Assert.True(f is "G" or "A", $"frame raised '{f}'"));
        Assert.Equal("GGGGG", string.Concat(frames.Take(5)));
        // Entries 0 to 4 are on the ground, 5 to 14 in the air and 15 to 19 in the car. Entries 5
        // and 15 are the frames of change, so the order checks skip them, though they too must
        // hold exactly one event.
        Assert.Contains("AAAA", string.Concat(frames.Skip(6).Take(9)));
        Assert.Equal("GGGG", string.Concat(frames.Skip(16)));
    }

    /// <summary>
    /// The marker goes off within the call, but the object stays for a second. It is still there
    /// after 0.9 seconds and gone after 1.1, and the hero never has to touch it.
    /// </summary>
    [Fact]
    public void MissionGivers_LeaveTheMapAtOnce_AndTheSceneASecondLater()
    {
        var (level, player) = Level(() => LevelRow.Of(60f, kills: 1));
        var giver = new GameObject("Giver") { tag = Tags.MissionGiver };
        var marker = giver.AddComponent<MapMarker>();

        player.MissionGaverDisable();
        Assert.False(marker.isActive);
        level.Host.StepSeconds(0.9f);
        Assert.True(giver.activeSelf);

        level.Host.StepSeconds(0.2f);
        Assert.False(giver.activeSelf);
    }
}
