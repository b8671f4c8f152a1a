/*
 * Checks that the static RenderSettings go back to their defaults when a new scene loads, by
 * loading a scene that changes the fog and then one whose builder does nothing.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Rendering;

public class RenderSettingsTests
{
    [Fact]
    public void EachScene_StartsFromTheDefaults_AndKeepsWhatItsBuilderSet()
    {
        var foggy = new Color(0.2f, 0.3f, 0.4f);
        Color defaultColor = default;
        var catalog = new SceneCatalog()
            .Add("Foggy", _ =>
            {
                // Read before the builder's own writes, so it holds the value the scene started
                // with.
                defaultColor = RenderSettings.fogColor;
                RenderSettings.fog = true;
                RenderSettings.fogColor = foggy;
            })
            .Add("Clear", _ => { });
        var host = Headless.Host(catalog, "Foggy");
        host.Step();
        Assert.True(RenderSettings.fog);
        Assert.Equal(foggy, RenderSettings.fogColor);

        SceneManager.LoadScene("Clear");
        host.Step();

        Assert.False(RenderSettings.fog);
        Assert.Equal(defaultColor, RenderSettings.fogColor);
        Assert.NotEqual(foggy, defaultColor);
    }
}
