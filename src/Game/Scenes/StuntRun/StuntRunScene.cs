using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Level;
using Kits.ThirdPerson;
using Game.Scenes.Hero;
using Game.Scenes.LevelScreen;
using Game.Frontend;

namespace Game.Scenes.StuntRun;

/// <summary>
/// The stunt run on its own: a level scene whose rows ("stuntrun-levels.json") are stunt runs, the first taken and
/// confirmed as soon as the scene starts, so a run (or a test) begins with the bike on the start line.
/// </summary>
public static class StuntRunScene
{
    public const string Name = SceneNames.StuntRun;

    private const float PlainHeight = -5.5f;

    private static readonly Lazy<LevelTable> Levels = new(() => LevelTable.Load("stuntrun-levels.json"));

    public static LevelTable Table => Levels.Value;

    public static void Build(Scene scene) => Build(scene, Table);

    public static void Build(Scene scene, LevelTable levels)
    {
        // A development scene: its wins and choices stay with it and leave the player's progress alone.
        scene.KeepSettingsApart();
        Environment();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().fieldOfView = 55f;
        var heroCamera = camera.AddComponent<ThirdPersonCamera>();
        var hero = HeroBuilder.Build(new Vector3(-6f, 0f, -3f));
        hero.GetComponent<ThirdPersonController>()!.cameraTransform = camera.transform;
        heroCamera.target = hero.transform;
        var manager = LevelScreenBuilder.Build([], [hero]);
        HeroBuilder.AddVehicleButton(hero, manager.Controls);
        var stunts = new StuntRunContent(manager, StuntCourses.Embedded);
        foreach (var row in levels.Rows)
        {
            var content = new GameObject(row.Name);
            var bike = row.StuntRun is { } place ? stunts.Build(content.transform, row, place)[0] : null;
            content.SetActive(false);
            manager.playerData.Add(row.ToPlayerData(content, bike, null));
        }
        new GameObject("Mission start").AddComponent<StartMissionOnLoad>();
    }

    private static void Environment()
    {
        var look = StuntRunLook.Embedded;
        look.Light.Apply();
        // The track runs on an embankment above a plain, which catches whatever falls off it.
        var plain = Primitives.Create(PrimitiveType.Plane, "Plain", new Material(look.Plain));
        plain.isStatic = true;
        plain.transform.position = new Vector3(110f, PlainHeight, 0f);
        plain.transform.localScale = new Vector3(40f, 1f, 12f);
        var floor = plain.gameObject.AddComponent<BoxCollider>();
        floor.center = new Vector3(0f, -0.5f, 0f);
        floor.size = new Vector3(10f, 1f, 10f);
    }
}
