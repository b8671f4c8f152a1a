using System.Text.Json;
using Engine.Content;
using Engine.Core;
using Game.Level;
using Game.Missions;
using Game.Riding;
using Game.Shop;

namespace Game.Scenes.StuntRun;

/// <summary>
/// The stunt rows of a level scene, whatever the scene: each row's course laid where the row places it, and its
/// bike waiting at the start as an inactive root object (the rider's body trigger finds its bike at the root).
/// Taking the mission activates the content: the hero steps aside, the bike takes the controls and the camera.
/// Such a row is a <see cref="MyGameManager.PlayerData.LevelType.stuntRun"/>, won by its finish line alone.
/// The bike's on-screen controls, the run's clock and results panel and the scene's input tape are made once
/// and serve every stunt row of the scene. Each course is timed, keeps its best run as a ghost and can be laid
/// again at once for a restart.
/// </summary>
public sealed class StuntRunContent(MyGameManager manager, StuntCourses courses)
{
    private static readonly JsonSerializerOptions DesignOptions = new() { IncludeFields = true };

    private GameObject? controls;
    private Engine.UI.Text? scoreText;
    private StuntRunScreens? screens;

    /// <summary>Lays the row's course under <paramref name="content"/> and returns the row's bikes, in catalogue order.</summary>
    public IReadOnlyList<GameObject> Build(Transform content, LevelTableRow row, StuntRunPlace place)
    {
        var course = courses.Named(place.Course)
            ?? throw new ContentDataException($"{StuntCourses.FileName}: no course is named '{place.Course}', which the level '{row.Name}' rides");
        if (controls is null) (controls, scoreText) = BikeControlsBuilder.Build(manager.vehicleControls.transform);
        screens ??= StuntRunScreens.Build();
        var track = Place(content, place);
        var templates = Enumerable.Range(0, BikeCatalogue.Embedded.Bikes.Count).Select(model => StuntBike.Template(scoreText, model)).ToArray();
        var timer = track.gameObject.AddComponent<StuntRunTimer>();
        var (bikes, pieces, laid) = Lay(track, templates, course, timer, waiting: true);
        CourseSceneryBuilder.Build(track, course, laid);
        timer.course = course.Name;
        timer.medals = course.Medals;
        timer.version = VersionOf(course);
        timer.results = screens.Results;
        timer.ghost = track.gameObject.AddComponent<StuntGhost>();
        var start = track.gameObject.AddComponent<StuntRunStart>();
        timer.layAgain = model =>
        {
            EngineObject.Destroy(pieces.gameObject);
            (start.bikes, pieces, _) = Lay(track, templates, course, timer, waiting: false);
            // Only the bike being ridden comes back; the others wait, as they did at the start.
            for (int i = 0; i < start.bikes.Count; i++) start.bikes[i].SetActive(i == model);
            return start.bikes[Math.Clamp(model, 0, start.bikes.Count - 1)];
        };
        start.bikes = bikes;
        start.controls = controls;
        return bikes;
    }

    /// <summary>
    /// The row's bikes on the start line (<paramref name="waiting"/>: inactive until the row starts) and the
    /// course's pieces under a fresh object, made in the same order every time, with what the builder laid.
    /// </summary>
    private static (List<GameObject> Bikes, Transform Pieces, StuntTrackBuilder Laid) Lay(Transform track, Template[] templates, StuntCourse course, StuntRunTimer timer, bool waiting)
    {
        var pieces = new GameObject("Course").transform;
        pieces.SetParent(track, worldPositionStays: false);
        var bikes = new List<GameObject>();
        foreach (var template in templates)
        {
            var bike = EngineObject.Instantiate(template, track.TransformPoint(course.BikeStart), track.rotation);
            bike.GetComponent<Motorcycle_Controller>()!.is2D = course.SideOn;
            if (waiting) bike.SetActive(false);
            bikes.Add(bike);
        }
        var builder = new StuntTrackBuilder(pieces, bikes, course.Scenery.Palette);
        builder.Lay(course);
        timer.checkpoints.Clear();
        foreach (var checkpoint in pieces.GetComponentsInChildren<Checkpoint>(includeInactive: true)) timer.checkpoints.Add(checkpoint.transform);
        return (bikes, pieces, builder);
    }

    /// <summary>
    /// What a kept run must have been ridden on: the course's surface and the bikes' tuning and catalogue, not the
    /// medal times (new medal times leave the best run as it was ridden).
    /// </summary>
    public static string VersionOf(StuntCourse course) => StuntRunVersion.Of(
        JsonSerializer.Serialize(new { course.Start, course.BikeStartX, course.SideOn, course.Pieces }, DesignOptions)
        + JsonSerializer.Serialize(StuntBikeTuning.Embedded, DesignOptions)
        + JsonSerializer.Serialize(BikeCatalogue.Embedded, DesignOptions));

    private static Transform Place(Transform content, StuntRunPlace place)
    {
        var track = new GameObject("Stunt run").transform;
        track.SetParent(content, worldPositionStays: false);
        track.position = place.At;
        return track;
    }
}
