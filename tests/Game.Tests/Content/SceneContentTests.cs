using Engine.Core;
using Engine.Hosting;
using Game.Scenes;

namespace Game.Tests.Content;

public class SceneContentTests
{
    public static TheoryData<string> ScenesOfTheBuild() => [.. GameScenes.Catalog().Names];

    [Theory]
    [MemberData(nameof(ScenesOfTheBuild))]
    public void Scene_LoadsHeadless_WithEveryDesignerReferenceSet(string scene)
    {
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(scene);
        host.Step();

        var missing = DesignerReferences.MissingIn(SceneManager.GetActiveScene()).ToList();
        Assert.True(missing.Count == 0, "Unset designer references:\n" + string.Join("\n", missing));
    }
}
