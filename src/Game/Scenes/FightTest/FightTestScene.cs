/*
 * Assembles the fight yard in code: light, ground, walls, crates and camera first, then the
 * navigation mesh, the hero and the levels. Build runs the steps in that order because the hero
 * needs the camera, and the level screen needs the hero and in turn supplies the controls that the
 * vehicle button and combat display hang on. Walls and Crates feed both the visible scenery and
 * the navigation mesh, so what blocks a body also blocks a path.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Level;
using Kits.ThirdPerson;
using Game.Scenes.Characters;
using Game.Scenes.Hero;
using Game.Scenes.Enemies;
using Game.Scenes.LevelScreen;
using Game.Names;
using Game.Frontend;
using Game.Scenes.Looks;

namespace Game.Scenes.FightTest;

/// <summary>
/// A walled yard for fighting: the hero, a mission giver beside the gate, and the levels of
/// "fighttest-levels.json": thugs who wander the yard among crates until they notice the hero.
/// </summary>
public static class FightTestScene
{
    public const string Name = SceneNames.FightTest;

    public static readonly Vector3 HeroStart = new(0f, 0f, -16f);
    public static readonly Vector3 GiverPosition = new(0f, 0f, -13.5f);

    private static readonly Lazy<LevelTable> Levels = new(() => LevelTable.Load("fighttest-levels.json"));

    public static LevelTable Table => Levels.Value;

    private static readonly Lazy<SceneLook> Look = new(() => SceneLook.Load("fighttest-look.json"));

    /// <summary>
    /// Half the yard's side: ground, walls and walkable area run from -20 to 20 on x and z, and
    /// start positions must lie inside that.
    /// </summary>
    private const float HalfSize = 20f;
    private const float WallHeight = 2.5f;

    /// <summary>
    /// Each centre's y is half the box's height, so the crate stands on the ground at 0: a height
    /// of 1.5 gives 0.75.
    /// </summary>
    private static readonly (Vector3 Center, Vector3 Size)[] Crates =
    [
        (new(-7f, 0.75f, -2f), new(2.5f, 1.5f, 2.5f)),
        (new(6f, 0.75f, 1f), new(3f, 1.5f, 2f)),
        (new(-2f, 1f, 7f), new(2f, 2f, 4f)),
        (new(9f, 0.6f, -9f), new(2f, 1.2f, 2f)),
    ];

    public static void Build(Scene scene) => Build(scene, Table);

    public static void Build(Scene scene, LevelTable levels)
    {
        // A development scene: its wins and choices stay with it and leave the player's progress alone.
        scene.KeepSettingsApart();
        var camera = Yard();
        NavMesh.Active = WalkableYard();
        var hero = Hero(camera);
        CharacterBuilder.MissionGiver(GiverPosition, 180f);
        var thug = EnemyTemplate.Create();
        // The rows share one thug template. Select is lazy, so a row's objects are made only when
        // the level screen builder reads the sequence.
        var manager = LevelScreenBuilder.Build(levels.Rows.Select((row, i) => Row(row, i, thug)), [hero]);
        HeroBuilder.AddVehicleButton(hero, manager.Controls);
        manager.vitals = CombatHud.Build(manager.Controls.transform).gameObject;
        FightFeedback.Build();
    }

    private static ThirdPersonCamera Yard()
    {
        Look.Value.Light.Apply();

        Scenery(PrimitiveType.Plane, "Ground", Color.FromHex(0x7A7F73), Vector3.Zero, new Vector3(2f * HalfSize, 1f, 2f * HalfSize));
        // The visible plane gets no collider; this unseen box carries the bodies. It is 1 thick
        // and centred at -0.5, which puts its top at 0, level with the plane.
        var ground = new GameObject("GroundBody") { tag = Tags.Ground };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(2f * HalfSize, 1f, 2f * HalfSize);
        foreach (var (center, size) in Walls()) Solid(Scenery(PrimitiveType.Box, "Wall", Color.FromHex(0x9C6B4E), center, size)).tag = Tags.Wall;
        foreach (var (center, size) in Crates) Solid(Scenery(PrimitiveType.Box, "Crate", Color.FromHex(0xB08D57), center, size));

        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        return camera.AddComponent<ThirdPersonCamera>();
    }

    private static IEnumerable<(Vector3 Center, Vector3 Size)> Walls()
    {
        // Raises the walls to stand on the ground. They are centred on the yard's edge, so half
        // their 0.5 thickness lies inside and the inner faces are at 19.75.
        float y = WallHeight / 2f;
        yield return (new Vector3(0f, y, HalfSize), new Vector3(2f * HalfSize, WallHeight, 0.5f));
        yield return (new Vector3(0f, y, -HalfSize), new Vector3(2f * HalfSize, WallHeight, 0.5f));
        yield return (new Vector3(HalfSize, y, 0f), new Vector3(0.5f, WallHeight, 2f * HalfSize));
        yield return (new Vector3(-HalfSize, y, 0f), new Vector3(0.5f, WallHeight, 2f * HalfSize));
    }

    private static NavMesh WalkableYard()
    {
        var builder = new NavMeshBuilder { AgentRadius = 0.4f };
        builder.AddWalkableArea(-HalfSize, -HalfSize, HalfSize, HalfSize, 0f);
        // Takes the same centres and sizes as the scenery, so a crate moved in the table moves
        // here too.
        foreach (var (center, size) in Walls().Concat(Crates)) builder.AddObstacle(center, size);
        return builder.Build();
    }

    private static GameObject Hero(ThirdPersonCamera camera)
    {
        var hero = HeroBuilder.Build(HeroStart);
        // The thugs' detectors look for this layer; without it they would not notice the hero.
        hero.layer = Layers.Hero;
        hero.GetComponent<ThirdPersonController>()!.cameraTransform = camera.transform;
        hero.GetComponent<ThirdPersonInput>()!.followCamera = camera;
        // Closes the loop between the two: the hero's controller and input hold the camera, and
        // the camera follows the hero.
        camera.target = hero.transform;
        HeroHitSounds.Add(hero);
        return hero;
    }


    private static MyGameManager.PlayerData Row(LevelTableRow row, int index, Template thug)
    {
        var content = new GameObject($"Level {index} {row.Name}");
        // Switched off before the thugs are added, so they are created under an inactive parent
        // and stay inactive until the level's content is switched on.
        content.SetActive(false);
        foreach (var start in row.Enemies) EngineObject.Instantiate(thug, start, Quaternion.Identity, content.transform);
        return row.ToPlayerData(content, null, null);
    }

    private static GameObject Scenery(PrimitiveType type, string name, Color color, Vector3 position, Vector3 scale)
    {
        var renderer = Primitives.Create(type, name, new Material(color));
        renderer.isStatic = true;
        renderer.transform.position = position;
        renderer.transform.localScale = scale;
        return renderer.gameObject;
    }

    /// <summary>
    /// Returns the object it was given, so that a wall can be made and tagged in one statement.
    /// </summary>
    private static GameObject Solid(GameObject target)
    {
        target.AddComponent<BoxCollider>();
        return target;
    }
}
