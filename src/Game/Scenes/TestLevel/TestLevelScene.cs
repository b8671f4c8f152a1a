/*
 * Builds a small playable square in code: light, ground and buildings, the hero with its camera, a
 * mission giver, a parked car, a passer-by and the level manager with its missions. Build runs the
 * steps in an order that follows their needs: World returns the camera the hero is tied to, and
 * the manager must exist before the hero's vehicle button and the mission listener can be
 * attached. Row turns each line of the level table into a hidden group of checkpoints and thugs.
 * The table and the look are loaded once, on first use, and shared by later builds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Level;
using Game.Missions;
using Kits.Minimap;
using Kits.Pedestrians;
using Kits.ThirdPerson;
using Game.Scenes.Characters;
using Game.Scenes.Hero;
using Game.Scenes.LevelScreen;
using Game.Names;
using Game.Frontend;
using Game.Scenes.Looks;
using Game.Scenes.Street;

namespace Game.Scenes.TestLevel;

/// <summary>
/// A small level: a square with a mission giver, a parked car and a walking passer-by, and the missions of
/// "testlevel-levels.json": reach two checkpoints in turn, then beat the thug by the fountain.
/// </summary>
public static class TestLevelScene
{
    public const string Name = SceneNames.TestLevel;

    public static readonly Vector3 HeroStart = Vector3.Zero;
    public static readonly Vector3 GiverPosition = new(0f, 0f, 5f);

    /// <summary>
    /// Lazy puts the load off until Table is first read and then keeps the result. A load that
    /// throws is remembered too, so later reads throw again without another try.
    /// </summary>
    private static readonly Lazy<LevelTable> Levels = new(() => LevelTable.Load("testlevel-levels.json"));

    public static LevelTable Table => Levels.Value;

    private static readonly Lazy<SceneLook> Look = new(() => SceneLook.Load("testlevel-look.json"));

    /// <summary>
    /// Uses the scene's own table; the other overload takes the table as an argument, so the same
    /// square can be built with different missions.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, Table);

    public static void Build(Scene scene, LevelTable levels)
    {
        // A development scene: its wins and choices stay with it and leave the player's progress alone.
        scene.KeepSettingsApart();
        var camera = World();
        var hero = HeroBuilder.Build(HeroStart);
        // Hero and camera need each other: the controller and the input get the camera, and the
        // camera gets the hero as its target.
        hero.GetComponent<ThirdPersonController>()!.cameraTransform = camera.transform;
        hero.GetComponent<ThirdPersonInput>()!.followCamera = camera;
        camera.target = hero.transform;
        CharacterBuilder.MissionGiver(GiverPosition, 180f);
        ParkedCar();
        PasserBy();
        var manager = LevelScreenBuilder.Build(levels.Rows.Select(Row), [hero]);
        HeroBuilder.AddVehicleButton(hero, manager.Controls);
        // Once a mission is under way its giver leaves, so that it is not taken again by walking past.
        manager.PanelButtons[LevelButton.Ok].onClick.AddPersistentListener(hero.GetComponent<PlayerController>()!.MissionGaverDisable);
    }

    private static ThirdPersonCamera World()
    {
        Look.Value.Light.Apply();

        Scenery(PrimitiveType.Plane, "Ground", Color.FromHex(0x6E8F5C), Vector3.Zero, new Vector3(80f, 1f, 80f));
        // The ground is seen and stood on through two objects. This box is 1 high and centred at
        // -0.5, so its top lies at 0, level with the visible plane and the hero's start.
        var ground = new GameObject("GroundBody");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        // The road spans 0 to 0.02 in height, which keeps its top just above the ground plane
        // instead of in the same plane. It gets no collider, so the ground box carries whatever
        // stands on it.
        Scenery(PrimitiveType.Box, "Road", Color.FromHex(0x3B3F45), new Vector3(12f, 0.01f, 0f), new Vector3(6f, 0.02f, 80f));
        Solid(Scenery(PrimitiveType.Cylinder, "Fountain", Color.FromHex(0x9AA5B1), new Vector3(0f, 0.4f, 30f), new Vector3(4f, 0.4f, 4f)));
        Solid(Scenery(PrimitiveType.Box, "Shop", Color.FromHex(0xC8873A), new Vector3(-14f, 3f, 10f), new Vector3(6f, 6f, 10f)));
        Solid(Scenery(PrimitiveType.Box, "Flats", Color.FromHex(0x4F6D8F), new Vector3(-14f, 6f, 28f), new Vector3(8f, 12f, 8f)));

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        return camera.AddComponent<ThirdPersonCamera>();
    }


    /// <summary>A row's checkpoints, shown one after another, and its thugs, who stand and fight where they are.</summary>
    private static MyGameManager.PlayerData Row(LevelTableRow row, int index)
    {
        var content = new GameObject($"Level {index} {row.Name}");
        GameObject? previous = null;
        // Links the checkpoints into a chain in table order. With three of them, 0 points to 1 and
        // 1 points to 2, while 1 and 2 start switched off; only the first is ready when the
        // level's content is turned on. A row without checkpoints skips the loop.
        for (int i = 0; i < row.CheckPoints.Length; i++)
        {
            var checkPoint = CheckPoint(content, $"CheckPoint {i}", row.CheckPoints[i]);
            if (previous is not null)
            {
                previous.GetComponent<MapMarker>()!.nextObject = checkPoint;
                checkPoint.SetActive(false);
            }
            previous = checkPoint;
        }
        foreach (var at in row.Enemies)
        {
            var thug = CharacterBuilder.Humanoid("Thug", Enemies.EnemyTuning.Embedded.Look, at, 180f);
            thug.tag = Tags.Enemy;
            thug.transform.SetParent(content.transform);
            CharacterBuilder.Body(thug, trigger: false);
            thug.AddComponent<EnemyCombatAI>();
        }
        // The whole group starts hidden, so the checkpoints and thugs of different missions do not
        // stand in the square together.
        content.SetActive(false);
        return row.ToPlayerData(content, null, null);
    }

    private static GameObject CheckPoint(GameObject content, string name, Vector3 position)
    {
        var checkPoint = new GameObject(name) { tag = Tags.CheckPoint };
        checkPoint.transform.SetParent(content.transform);
        checkPoint.transform.position = position;
        var volume = checkPoint.AddComponent<BoxCollider>();
        // The volume is 3 high and centred at 1.5, so it reaches from the checkpoint's ground
        // position up to 3. Its 2.5 by 2.5 base matches the width of the glow below; keep the two
        // in step when resizing, or the marker will misstate where it triggers.
        volume.center = new Vector3(0f, 1.5f, 0f);
        volume.size = new Vector3(2.5f, 3f, 2.5f);
        volume.isTrigger = true;
        checkPoint.AddComponent<MapMarker>();
        var glow = new Material(Color.FromHex(0x3CCB7F, 0.6f)) { unlit = true };
        var ring = Primitives.Create(PrimitiveType.Cylinder, "Glow", glow, checkPoint.transform).transform;
        ring.localPosition = new Vector3(0f, 0.05f, 0f);
        ring.localScale = new Vector3(2.5f, 0.05f, 2.5f);
        return checkPoint;
    }

    private static void ParkedCar() =>
        new StreetVehicleBuilder().Build(StreetVehicles.Embedded.Kind("Hatchback"), "Car", null, new Vector3(12f, 0f, 4f), 0f);

    private static void PasserBy()
    {
        var human = CharacterBuilder.Humanoid("PasserBy", PeopleLooks.Embedded.PasserBy(0), new Vector3(-9f, 0f, 0f));
        human.tag = Tags.Human;
        CharacterBuilder.Body(human, trigger: true, radius: 0.5f);
        human.AddComponent<CharacterMover>();
        var walker = human.AddComponent<PassiveAIControl>();
        // The first waypoint is the spot where the walker starts and the second lies 18 further
        // along Z. At x = -9 the path stays 2 clear of the shop, whose front is at -14 + 3 = -11.
        foreach (var at in new[] { new Vector3(-9f, 0f, 0f), new Vector3(-9f, 0f, 18f) })
        {
            var point = new GameObject("Waypoint");
            point.transform.position = at;
            walker.waypoints.Add(point.transform);
        }
        var combat = human.AddComponent<EnemyCombatAI>();
        // The passer-by carries the same combat component as the thugs, but switched off, so it
        // starts out walking rather than fighting.
        combat.enabled = false;
    }

    private static GameObject Scenery(PrimitiveType type, string name, Color color, Vector3 position, Vector3 scale)
    {
        var renderer = Primitives.Create(type, name, new Material(color));
        renderer.isStatic = true;
        renderer.transform.position = position;
        renderer.transform.localScale = scale;
        return renderer.gameObject;
    }

    /// <summary>A static box round a unit shape, scaled with it.</summary>
    private static void Solid(GameObject target) => target.AddComponent<BoxCollider>();

    private static void Part(PrimitiveType type, string name, Color color, Transform parent, Vector3 position, Vector3 scale)
    {
        var part = Primitives.Create(type, name, new Material(color), parent).transform;
        part.localPosition = position;
        part.localScale = scale;
    }
}
