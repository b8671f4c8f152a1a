using Engine.Audio;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Kits.Minimap;
using Game.Level;
using Game.Missions;
using Game.Riding;
using Kits.Vehicles;
using Engine.Physics;
using Kits.ThirdPerson;
using Game.Scenes.Ads;
using Game.Scenes.Characters;
using Game.Scenes.Hero;
using Game.Scenes.LevelScreen;
using Game.Names;
using Game.Scenes.StuntRun;
using Game.Scenes.Street;

namespace Game.Scenes.City;

/// <summary>
/// The level scene "MainScene": the district with its people, parked vehicles and traffic, the hero, the mission giver,
/// the pieces of every level of the table, and the level screen.
/// </summary>
public static class CityScene
{
    private static readonly Lazy<LevelTable> Levels = new(() => LevelTable.Load("city-levels.json"));

    /// <summary>The city's levels as the game ships them.</summary>
    public static LevelTable Table => Levels.Value;

    public static void Build(Scene scene) => Build(scene, Table);

    /// <summary>Builds the city with the given levels, so a changed table plays without a build.</summary>
    public static void Build(Scene scene, LevelTable levels)
    {
        AdsSequencer.BuildForRun();
        Environment();
        var navigation = new NavMeshBuilder { CellSize = 0.5f, AgentRadius = 0.4f };
        var world = Scenery.Group("City", null);
        new CityScenery(CityLook.Embedded, CityLandmarks.Embedded, navigation).Build(world);
        NavMesh.Active = navigation.Build();
        CityKerbs.Build(world);
        new CityVehicles(StreetVehicles.Embedded).Build(world);
        new CityTraffic(StreetVehicles.Embedded).Build(world);
        CityPeople.PassersBy(Scenery.Group("People", world));
        CityPeople.MissionGiver(CityLayout.MissionGiver);

        var hero = Hero();
        FightFeedback.Build();
        FollowCamera(hero);
        var manager = LevelScreenBuilder.Build([], [hero]);
        manager.playerData.AddRange(new CityLevels(new StuntRunContent(manager, StuntCourses.Embedded)).Build(world, levels.Rows));
        HeroBuilder.AddVehicleButton(hero, manager.Controls);
        manager.vitals = CombatHud.Build(manager.Controls.transform).gameObject;
        StreetMap(manager.Controls.GetComponentInChildren<Minimap>()!);
        manager.hasMap = true;
        CityStory.Build(hero, manager);
        CitySideQuests.Build(world, CityQuests.Embedded, GameObject.Find("Notice")?.GetComponent<SlidingNotice>());
        StuntParkGate.Build(world);
        // Once the mission is taken, the giver leaves, so walking into him again cannot start it over.
        manager.PanelButtons[LevelButton.Ok].onClick.AddPersistentListener(hero.GetComponent<PlayerController>()!.MissionGaverDisable);
    }

    /// <summary>The HUD's map keeps north up and shows the street grid and the landmarks, so the hero's arrow turns on it.</summary>
    private static void StreetMap(Minimap map)
    {
        map.rotateWithPlayer = false;
        float half = CityLayout.StreetWidth * 0.5f;
        foreach (float line in CityLayout.StreetLines())
        {
            map.streets.Add(new Rect(line - half, -CityLayout.HalfSize, CityLayout.StreetWidth, 2f * CityLayout.HalfSize));
            map.streets.Add(new Rect(-CityLayout.HalfSize, line - half, 2f * CityLayout.HalfSize, CityLayout.StreetWidth));
        }
        map.landmarks.AddRange(CityLandmarks.Embedded.Footprints());
    }

    /// <summary>The city's light, fog and sky ("city-look.json").</summary>
    internal static void Environment() => CityLook.Embedded.Light.Apply();

    /// <summary>The hero, on the layer the thugs look for, with the thud of each blow he lands.</summary>
    private static GameObject Hero()
    {
        var hero = HeroBuilder.Build(CityLayout.HeroStart);
        hero.layer = Layers.Hero;
        HeroHitSounds.Add(hero);
        return hero;
    }

    private static void FollowCamera(GameObject hero)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        var follow = camera.AddComponent<ThirdPersonCamera>();
        follow.target = hero.transform;
        hero.GetComponent<ThirdPersonController>()!.cameraTransform = camera.transform;
        hero.GetComponent<ThirdPersonInput>()!.followCamera = follow;
        ChaseCamera(camera, hero, follow);
    }

    /// <summary>The chase camera of a driven car: looking from above the tallest roof, blocked by the buildings and cars of the default layer.</summary>
    private static void ChaseCamera(GameObject camera, GameObject hero, ThirdPersonCamera follow)
    {
        var pace = new GameObject("CarPace").AddComponent<Rigidbody>();
        pace.useGravity = false;
        var chase = camera.AddComponent<CarCamera>();
        chase.target = pace.transform;
        chase.height = 3f;
        chase.ignoreLayers = ~1;
        chase.enabled = false;
        var switching = camera.AddComponent<CarChase>();
        (switching.driver, switching.heroCamera, switching.chase, switching.pace) = (hero.GetComponent<VehicleDriver>()!, follow, chase, pace);
    }
}
