using System.Numerics;
using Engine.Core;

namespace Game.Scenes.StuntRun;

/// <summary>Lays a course's scenery beside its laid pieces.</summary>
internal static class CourseSceneryBuilder
{
    // The backdrop stands far off and is seen whole: it needs no finer squares than this.
    private const float BackdropSquare = 160f;

    /// <summary>
    /// The course's scenery, laid once beside its pieces (a restart lays the pieces again, not the scenery): the
    /// dressed track, its gates and props in the renderer's squares, the backdrop and clouds in larger ones.
    /// </summary>
    public static void Build(Transform track, StuntCourse course, StuntTrackBuilder laid)
    {
        var scenery = course.Scenery;
        var root = new GameObject("Scenery").transform;
        root.SetParent(track, worldPositionStays: false);
        var profile = new TrackProfile(laid.Surfaces);
        var near = new SceneryPiles();
        float startGate = course.BikeStartX + scenery.StartGate;
        var start = new TrackGate(new Vector2(startGate, profile.At(startGate)?.Height ?? course.Start.Y), Finish: false);
        new TrackDressing(scenery, near).Dress(laid.Surfaces, laid.Gates, start);
        new CourseProps(scenery, profile, near).Set(course.Start.X);
        near.Lay(root);
        var far = new SceneryPiles(BackdropSquare);
        new CourseBackdrop(scenery, profile, far).Raise(root);
        far.Lay(root);
    }
}
