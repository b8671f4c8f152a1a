using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.TestSupport;

/// <summary>Builds headless runs for tests: one scene named "Test" made by the given builder.</summary>
internal static class Headless
{
    public static HeadlessHost Host(Action<Scene> build, float frameDelta = 1f / 60f)
    {
        var catalog = new SceneCatalog().Add("Test", build);
        return new HeadlessHost(catalog, new HeadlessOptions { FrameDelta = frameDelta }).LoadScene("Test");
    }

    public static HeadlessHost Host(SceneCatalog catalog, string firstScene, float frameDelta = 1f / 60f) =>
        new HeadlessHost(catalog, new HeadlessOptions { FrameDelta = frameDelta }).LoadScene(firstScene);
}
