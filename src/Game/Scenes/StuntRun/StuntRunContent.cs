using Engine.Content;
using Engine.Core;
using Game.Level;
using Game.Riding;
using Game.Shop;

namespace Game.Scenes.StuntRun;

/// <summary>
/// The stunt rows of a level scene, whatever the scene: each row's course laid where the row places it, and one
/// bike of each model of the catalogue waiting at the start as an inactive root object (the rider's body trigger
/// finds its bike at the root); the one the player chose in the shop is the one that starts.
/// Taking the mission activates the content: the hero steps aside, the bike takes the controls and the camera.
/// Such a row is a <see cref="MyGameManager.PlayerData.LevelType.stuntRun"/>, won by its finish line alone.
/// The bike's on-screen controls and score are made once and serve every stunt row of the scene.
/// </summary>
public sealed class StuntRunContent(MyGameManager manager, StuntCourses courses)
{
    private GameObject? controls;
    private Engine.UI.Text? scoreText;

    /// <summary>Lays the row's course under <paramref name="content"/> and returns the row's bikes, in catalogue order.</summary>
    public IReadOnlyList<GameObject> Build(Transform content, LevelTableRow row, StuntRunPlace place)
    {
        var course = courses.Named(place.Course)
            ?? throw new ContentDataException($"{StuntCourses.FileName}: no course is named '{place.Course}', which the level '{row.Name}' rides");
        if (controls is null) (controls, scoreText) = BikeControlsBuilder.Build(manager.vehicleControls.transform);
        var track = Place(content, place);
        var bikes = new List<GameObject>();
        for (int model = 0; model < BikeCatalogue.Embedded.Bikes.Count; model++)
        {
            var bike = EngineObject.Instantiate(StuntBike.Template(scoreText, model), track.TransformPoint(course.BikeStart), track.rotation);
            bike.GetComponent<Motorcycle_Controller>()!.is2D = course.SideOn;
            bike.SetActive(false);
            bikes.Add(bike);
        }
        new StuntTrackBuilder(track, bikes).Lay(course);
        var start = track.gameObject.AddComponent<StuntRunStart>();
        start.bikes = bikes;
        start.controls = controls;
        return bikes;
    }

    private static Transform Place(Transform content, StuntRunPlace place)
    {
        var track = new GameObject("Stunt run").transform;
        track.SetParent(content, worldPositionStays: false);
        track.position = place.At;
        return track;
    }
}
