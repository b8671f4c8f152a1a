using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using Game.Riding;
using Game.Scenes.StuntRun;

namespace Game.Scenes.City;

/// <summary>
/// The motorbike level's pieces: a stunt track on the open ground east of the district, the bike at its start,
/// the camera that follows it side-on, the flip sparkles and the stunt score.
/// The bike itself comes when the level starts (<see cref="StuntStage"/>).
/// </summary>
internal static class StuntRunBuilder
{
    /// <summary>Where the track starts, clear of the district.</summary>
    public static readonly Vector3 Start = new(CityLayout.HalfSize + 20f, 0f, 0f);

    public static void Build(Transform content, GameObject hero, GameObject heroCamera)
    {
        var stage = Scenery.Group("Stunt run", content, Start);
        var stageControl = stage.gameObject.AddComponent<StuntStage>();
        stageControl.Hero = hero;
        stageControl.HeroCamera = heroCamera;
        stageControl.Bike = StuntBike.Template(ScoreLabel(stage));
        stageControl.BikeStart = Start + new Vector3(2f, 0.02f, 0f);
        Track(stage);
        FollowCamera(stage);
        Sparkles(stage, "backflip particle");
        Sparkles(stage, "frontflip particle");
    }

    private static void Track(Transform stage) =>
        new StuntTrackBuilder(stage, [])
            .StartAt(-4f, 0f)
            .Flat(30f)
            .Checkpoint(4f)
            .Slope(10f, 2.5f)
            .Flat(12f)
            .Slope(10f, -2.5f)
            .Flat(16f)
            .Checkpoint(4f)
            .Slope(12f, 2f)
            .Flat(8f)
            .Slope(12f, -2f)
            // A run-up long enough to be back on both wheels when the barrier has to see the front one.
            .Flat(40f)
            .Finish(10f)
            // Room to roll out after the line.
            .Flat(120f);

    private static void FollowCamera(Transform stage)
    {
        var camera = Scenery.Group("Stunt camera", stage, new Vector3(0f, 2f, -9f)).gameObject;
        camera.tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().depth = 1f;
        camera.AddComponent<AudioListener>();
        camera.AddComponent<Camera2DFollow>();
    }

    private static void Sparkles(Transform stage, string name) =>
        Scenery.Group(name, stage).gameObject.AddComponent<ParticleSystem>().playOnAwake = false;

    private static Text ScoreLabel(Transform stage)
    {
        var canvas = UiBuilder.Canvas("Stunt score", sortingOrder: 1);
        canvas.transform.SetParent(stage, worldPositionStays: false);
        var panel = UiBuilder.Panel(canvas.transform, "Score", UiPlace.At(UiAnchor.Top, 0f, -20f, 240f, 64f)).transform;
        UiBuilder.Label(panel, "Caption", "Stunts", UiPlace.At(UiAnchor.Left, 18f, 0f, 100f, 40f), TextRole.Small);
        return UiBuilder.Label(panel, "Points", "0", UiPlace.At(UiAnchor.Right, -18f, 0f, 110f, 44f), TextRole.Heading, TextAnchor.MiddleRight);
    }
}
