/*
 * Pins the first four scenes of the build in order, since the game starts with the first, and
 * checks that tapping Skip on the splash has the main menu active one frame later.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Frontend;
using Game.Scenes;

namespace Game.Tests.Frontend;

public class BuildOrderTests
{
    [Fact]
    public void Build_StartsWithTheSplash_ThenMenuLoadingAndCity()
    {
        var names = GameScenes.Catalog().Names.ToList();

        Assert.Equal([SceneNames.Boot, SceneNames.MainMenu, SceneNames.Loading, SceneNames.MainScene], names.Take(4));
    }

    [Fact]
    public void SplashSkip_OpensTheMenuAtOnce()
    {
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(SceneNames.Boot);
        host.Step();

        Pointer.Tap("Skip");
        host.Step();

        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
    }
}
