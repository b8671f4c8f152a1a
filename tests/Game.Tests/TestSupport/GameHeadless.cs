using Engine.Core;
using Engine.Hosting;

namespace Game.Tests.TestSupport;

/// <summary>Headless runs of game scenes: a fixed frame delta, in-memory settings, no network.</summary>
internal static class GameHeadless
{
    public const string SceneName = "Test";

    /// <summary>One scene named "Test" made by the builder, loaded and ready to step.</summary>
    public static HeadlessHost Host(Action<Scene> build, float frameDelta = 1f / 60f) =>
        Host(new SceneCatalog().Add(SceneName, build), SceneName, frameDelta);

    public static HeadlessHost Host(SceneCatalog catalog, string firstScene, float frameDelta = 1f / 60f) =>
        new HeadlessHost(catalog, new HeadlessOptions { FrameDelta = frameDelta }).LoadScene(firstScene);
}
