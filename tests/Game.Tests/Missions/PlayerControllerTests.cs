using Engine.Core;
using Game.Missions;
using Game.Tests.Level;
using Kits.Minimap;
using Kits.Pedestrians;
using Kits.ThirdPerson;

namespace Game.Tests.Missions;

public class PlayerControllerTests
{
    private static (LevelFixture Level, PlayerController Player) Level(params Func<Game.Level.MyGameManager.PlayerData>[] rows)
    {
        var level = LevelFixture.Start(rows);
        var player = level.Hero.GetComponent<PlayerController>()!;
        return (level, player);
    }

    private static GameObject Tagged(string tag, string name = "Volume") => new(name) { tag = tag };

    private static bool MovementOn(LevelFixture level)
    {
        var input = level.Hero.GetComponent<ThirdPersonInput>()!;
        return input.horizontalInputEnabled && input.verticalInputEnabled;
    }

    [Fact]
    public void MissionGiver_StartsTheStoredLevel_AndStopsTheHeroUntilOk()
    {
        var (level, player) = Level(() => LevelRow.Of(60f, kills: 1), () => LevelRow.Of(60f, kills: 1, instruction: "Second"));
        StoredSettings.SetInt("CurrentLevel", 1);
        var giver = Tagged("MissionGiver", "Giver");

        player.Entered(giver);

        Assert.Equal(1, level.Manager.LevelId);
        Assert.Equal(1, StoredSettings.GetInt("CurrentLevel"));
        Assert.True(level.Manager.playerData[1].Level.activeSelf);
        Assert.True(level.Manager.InstructionPanel.activeSelf);
        Assert.Same(giver, player.missionGaverCollider);
        Assert.False(MovementOn(level));

        level.Manager.PanelButtons[19].Click();
        Assert.True(MovementOn(level));
    }

    [Fact]
    public void CheckPoints_CountEveryEntry_RevealTheNext_AndTheLastStopsTheHero()
    {
        var (level, player) = Level(() => LevelRow.Of(60f, checkPoints: 3, kills: 1));
        level.BeginLevel();
        var first = Tagged("CheckPoint");
        var second = Tagged("CheckPoint");
        second.SetActive(false);
        first.AddComponent<MapMarker>().nextObject = second;

        player.Entered(first);
        player.Entered(first);
        Assert.Equal(2, level.Manager.checkPoint);
        Assert.True(second.activeSelf);
        Assert.True(MovementOn(level));

        player.Entered(first);
        Assert.Equal(3, level.Manager.checkPoint);
        Assert.False(MovementOn(level));
    }

    [Fact]
    public void Human_TurnsIntoAnEnemyOnce_WithItsOwnComponentsSwitched()
    {
        var (_, player) = Level(() => LevelRow.Of(60f, kills: 1));
        var human = Tagged("Human", "Walker");
        var combat = human.AddComponent<EnemyCombatAI>();
        combat.enabled = false;
        var mover = human.AddComponent<CharacterMover>();
        var walker = human.AddComponent<PassiveAIControl>();

        player.Entered(human);
        Assert.Equal("Enemy", human.tag);
        Assert.True(combat.enabled);
        Assert.False(walker.enabled || mover.enabled);

        combat.enabled = false;
        player.Entered(human);
        Assert.Equal("Enemy", human.tag);
        Assert.False(combat.enabled);
        Assert.Same(combat, player.tallisComponents.viaController);
    }

    [Fact]
    public void LeavingAnyHandle_HidesTheVehicleButton_EvenInsideAnother()
    {
        var (_, player) = Level(() => LevelRow.Of(60f, kills: 1));
        var carHandle = Tagged("HandleTrigger");
        var bikeHandle = Tagged("HandleTrigger");

        player.Entered(carHandle);
        player.Entered(bikeHandle);
        Assert.True(player.vehicleButton.activeSelf);

        player.Left(carHandle);
        Assert.False(player.vehicleButton.activeSelf);
    }

    [Fact]
    public void MissionGivers_LeaveTheMapAtOnce_AndTheSceneASecondLater()
    {
        var (level, player) = Level(() => LevelRow.Of(60f, kills: 1));
        var giver = Tagged("MissionGiver", "Giver");
        var marker = giver.AddComponent<MapMarker>();

        player.MissionGaverDisable();
        Assert.False(marker.isActive);
        level.Host.StepSeconds(0.9f);
        Assert.True(giver.activeSelf);

        level.Host.StepSeconds(0.2f);
        Assert.False(giver.activeSelf);
    }
}
