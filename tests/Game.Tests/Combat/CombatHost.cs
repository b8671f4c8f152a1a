using Engine.Core;
using Engine.Hosting;

namespace Game.Tests.Combat;

/// <summary>Headless runs of one scene named "Test", made by the given builder, at a fixed frame time.</summary>
internal static class CombatHost
{
    public static HeadlessHost Start(Action<Scene> build, float frameDelta = 1f / 60f, int randomStart = 1)
    {
        var catalog = new SceneCatalog().Add("Test", build);
        return new HeadlessHost(catalog, new HeadlessOptions { FrameDelta = frameDelta, RandomStart = randomStart }).LoadScene("Test");
    }
}
