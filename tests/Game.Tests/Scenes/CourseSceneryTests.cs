using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Scenes.StuntRun;
using Game.Tests.TestSupport;

namespace Game.Tests.Scenes;

public class CourseSceneryTests
{
    // The rider's space above the riding line: the dressing lies under it, gate banners over it.
    private const float Line = StuntTrackBuilder.Width * 0.5f - 0.2f;
    private const float Skin = 0.1f;
    private const float Headroom = 3.4f;

    public static TheoryData<string> Courses => [.. StuntCourses.Embedded.Courses.Select(c => c.Name)];

    /// <summary>
    /// Every course's scenery as laid: nothing solid or simulated (so a ride cannot change), all of it static in a
    /// few merged meshes, and nothing of it standing in the rider's space over the riding line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Courses))]
    public void Scenery_IsStaticMergedAndClearOfTheRidingLine(string name)
    {
        var course = StuntCourses.Embedded.Named(name)!;
        Transform scenery = null!;
        TrackProfile profile = null!;
        GameHeadless.Host(_ =>
        {
            var track = new GameObject("Stunt run").transform;
            var pieces = new GameObject("Course").transform;
            pieces.SetParent(track, worldPositionStays: false);
            var laid = new StuntTrackBuilder(pieces, [], course.Scenery.Palette);
            laid.Lay(course);
            CourseSceneryBuilder.Build(track, course, laid);
            scenery = track.Find("Scenery")!;
            profile = new TrackProfile(laid.Surfaces);
        });

        Assert.Empty(scenery.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(scenery.GetComponentsInChildren<Rigidbody>(includeInactive: true));
        var renderers = scenery.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.All(renderers, r => Assert.True(r.isStatic, $"{r.gameObject.name} is not static"));
        Assert.InRange(renderers.Length, 3, 64);
        var inTheWay = renderers.SelectMany(r => r.mesh!.vertices)
            .Where(v => MathF.Abs(v.Z) < Line && profile.At(v.X) is { } surface && v.Y - surface.Height > Skin && v.Y - surface.Height < Headroom)
            .Take(3).ToList();
        Assert.True(inTheWay.Count == 0, $"scenery stands over the riding line at {string.Join(", ", inTheWay)}");
    }
}
