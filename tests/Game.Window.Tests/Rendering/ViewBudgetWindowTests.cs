using Engine.RaylibBackend;
using Game.Window.Tests.TestSupport;

namespace Game.Window.Tests.Rendering;

/// <summary>
/// What the menu's fly-over and the city's first view send to GL, counted: under software GL the drawing
/// thread transforms, clips and bins every vertex and triangle sent, so these counts are its work, whatever
/// the load of the machine. Scenery added to the city should fit under them or move them knowingly.
/// </summary>
public class ViewBudgetWindowTests
{
    [WindowTheory]
    [InlineData("MainMenu", 0.5f, 34_000, 46_500)]
    [InlineData("MainMenu", 22.5f, 34_000, 46_500)]
    [InlineData("MainMenu", 45f, 34_000, 46_500)]
    [InlineData("MainMenu", 67.5f, 34_000, 46_500)]
    [InlineData("MainScene", 2f, 40_000, 56_000)]
    public void TheView_SendsNoMoreVerticesAndTrianglesThanItsBudget(string scene, float seconds, int vertices, int triangles)
    {
        var run = new WindowRun(scene);
        run.SkipSeconds(seconds);
        // A renderer of its own: the window's counts are of the last frame it showed, and this view is never shown.
        using var textures = new GpuTextures();
        using var renderer = new SceneRenderer(textures);

        renderer.Draw(1f);

        Assert.InRange(renderer.Vertices, 1, vertices);
        Assert.InRange(renderer.Triangles, 1, triangles);
    }
}
