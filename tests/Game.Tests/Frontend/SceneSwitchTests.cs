/*
 * Checks the small components that switch scenes or live on through a switch. StartAt builds a
 * catalog of three scenes, and their order, First, Second, Third, is also their build position.
 * Only Second can be given content, and its builder runs again each time the scene is loaded.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class SceneSwitchTests
{
    private static HeadlessHost StartAt(string scene, Action<Scene>? buildSecond = null)
    {
        var catalog = new SceneCatalog()
            .Add("First", _ => { })
            .Add("Second", s => buildSecond?.Invoke(s))
            .Add("Third", _ => { });
        var host = new HeadlessHost(catalog).LoadScene(scene);
        host.Step();
        return host;
    }

    [Fact]
    public void SceneToLoad_LoadsItsSceneWhenItsButtonIsClicked()
    {
        Button button = null!;
        var host = StartAt("Second", _ =>
        {
            var go = new GameObject("ToThird");
            button = go.AddComponent<Button>();
            go.AddComponent<SceneToLoad>().SceneName = "Third";
        });

        button.Click();
        // The click only asks for the scene; the step carries the switch out.
        host.Step();

        Assert.Equal("Third", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(nameof(test.Scene), "First")]
    [InlineData(nameof(test.Scene1), "Second")]
    public void Test_LoadsTheSceneAtItsBuildPosition(string operation, string expected)
    {
        // Starts in the third scene so that both expected scenes mean a real change.
        var host = StartAt("Third");
        var jumper = new GameObject("Jump").AddComponent<test>();

        // The method is called by its name, as a button set up in a scene would do: position 0 is
        // First and position 1 is Second.
        jumper.SendMessage(operation);
        host.Step();

        Assert.Equal(expected, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void DontDestroyOnloadC_SurvivesLoads_AndEachLoadOfItsSceneAddsAnotherCopy()
    {
        var host = StartAt("First", _ => new GameObject("Keeper").AddComponent<DontDestroyOnloadC>());

        // Second is loaded twice and makes one keeper each time. Both survive the loads that
        // follow, and neither copy removes the other, so two are left at the end.
        host.LoadScene("Second").LoadScene("Third").LoadScene("Second").LoadScene("First").Step();

        Assert.Equal(2, EngineObject.FindObjectsOfType<DontDestroyOnloadC>().Length);
    }
}
