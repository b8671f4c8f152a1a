using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.Level;
using Game.Names;
using Game.Riding;
using Game.Scenes.City;
using Game.Scenes.StuntRun;
using Game.Window.Tests.Frontend;
using Game.Window.Tests.TestSupport;
using Kits.ThirdPerson;

namespace Game.Window.Tests.Look;

/// <summary>
/// The pictures a reviewer judges the look by, each from a fixed place so that two builds can be laid side by
/// side: the central crossing, the hero close up, a parked car, the landmarks, a street fight and every stunt course
/// at its start.
/// </summary>
public class LookWindowTests
{
    [WindowFact]
    public void City_CrossingHeroAndCar()
    {
        var tour = new CityTour();
        tour.Run.Skip(30);
        Still(new Vector3(-9f, 7f, -22f), new Vector3(2f, 1f, 0f));
        Shot(tour.Run, "look-city-crossing.png");

        var hero = tour.Hero.position;
        var facing = tour.Hero.forward;
        Still(hero + facing * 2.6f + new Vector3(0.6f, 1.5f, 0f), hero + new Vector3(0f, 1.1f, 0f));
        Shot(tour.Run, "look-hero-close.png");

        // The first parking place, by the hero's start.
        var car = new Vector3(9f, 0f, -12f);
        Still(car + new Vector3(-6f, 2.6f, 6f), car + new Vector3(0f, 0.8f, 0f));
        Shot(tour.Run, "look-car.png");
    }

    /// <summary>Each landmark as a player sees it from the street: the tower up Main Street, the bridge and the fountain.</summary>
    [WindowFact]
    public void City_Landmarks()
    {
        var tour = new CityTour();
        tour.Run.Skip(30);
        var landmarks = CityLandmarks.Embedded;
        Still(new Vector3(-3f, 1.7f, -20f), Ground(landmarks.Towers[0].Block) + new Vector3(0f, 30f, 0f));
        Shot(tour.Run, "look-landmark-tower.png");

        var bridge = Ground(landmarks.Bridges[0].At);
        Still(bridge + new Vector3(3f, 1.8f, 30f), bridge + new Vector3(0f, 5f, 0f));
        Shot(tour.Run, "look-landmark-bridge.png");

        var fountain = Ground(landmarks.Fountains[0].At);
        Still(fountain + new Vector3(-10.5f, 4.5f, 0.5f), fountain + new Vector3(0f, 1f, 0f));
        Shot(tour.Run, "look-landmark-fountain.png");
    }

    [WindowFact]
    public void City_StreetFight()
    {
        var tour = new CityTour(level: 1);
        tour.WalkTo(CityLayout.MissionGiver, () => tour.Manager.InstructionPanel.activeSelf);
        tour.Skip(4f);
        tour.Tap(LevelButton.ObjectName(LevelButton.Ok));
        var thugs = CityScene.Table.Rows[1].Enemies[0];
        tour.WalkTo(thugs, () => Vector3.Distance(tour.Hero.position, Nearest("Enemy", tour.Hero.position)) < 2.2f);
        for (int i = 0; i < 4; i++)
        {
            tour.Hold(KeyCode.J);
            tour.Run.Skip(1);
            tour.Release(KeyCode.J);
            tour.Run.Skip(5);
        }
        Shot(tour.Run, "look-fight.png");
    }

    /// <summary>The stunt park at its start, then its finish gate seen from the camera's side of the track.</summary>
    [WindowFact]
    public void StuntPark_AtItsStartAndFinish()
    {
        var run = new WindowRun(StuntRunScene.Name);
        run.Skip(40);
        Shot(run, "look-course-stunt-park.png");

        Camera.main!.GetComponent<SmoothFollow>()!.enabled = false;
        var finish = GameObject.FindGameObjectsWithTag(Tags.Finish).Single().transform.position;
        Still(finish + new Vector3(-9f, 3f, -10f), finish + new Vector3(0f, 2.5f, 0f));
        Shot(run, "look-course-stunt-park-finish.png");
    }

    /// <summary>Every stunt row of the city, started from the mission giver.</summary>
    [WindowFact]
    public void CityStuntCourses_AtTheirStarts()
    {
        var rows = CityScene.Table.Rows;
        for (int level = 0; level < rows.Count; level++)
        {
            if (rows[level].StuntRun is not { } course) continue;
            var tour = new CityTour(level);
            tour.WalkTo(CityLayout.MissionGiver, () => tour.Manager.InstructionPanel.activeSelf);
            tour.Skip(4f);
            tour.Tap(LevelButton.ObjectName(LevelButton.Ok));
            tour.Run.Skip(40);
            Shot(tour.Run, $"look-course-{course.Course.ToLowerInvariant().Replace(' ', '-')}.png");
        }
    }

    /// <summary>The main camera held at a place, looking at a point, with the hero's camera let go.</summary>
    private static void Still(Vector3 eye, Vector3 target)
    {
        var camera = Camera.main!;
        if (camera.GetComponent<ThirdPersonCamera>() is { } follow) follow.enabled = false;
        camera.transform.position = eye;
        camera.transform.LookAt(target);
    }

    private static void Shot(WindowRun run, string name)
    {
        run.Frames(2);
        var path = Screenshots.PathOf(name);
        run.Screenshot(path);
        var picture = Screenshots.Load(path);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
    }

    private static Vector3 Ground(Vector2 at) => new(at.X, 0f, at.Y);

    private static Vector3 Nearest(string tag, Vector3 from) => GameObject.FindGameObjectsWithTag(tag)
        .Select(e => e.transform.position).OrderBy(p => Vector3.Distance(p, from)).FirstOrDefault(from + new Vector3(99f, 0f, 0f));
}
