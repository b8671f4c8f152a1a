/*
 * Loads each scene of the game's catalogue in a headless host, steps one frame and then inspects
 * the active scene. One test looks for designer references left unset, the other for text fields
 * that name a scene the catalogue doesn't hold. A third compares the catalogue with the list of
 * scene names.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Hosting;
using Game.Frontend;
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

        // Checked after the step, so references that scripts fill in during the first frame count
        // as set. Failures are gathered into a list so one run reports them together.
        var missing = DesignerReferences.MissingIn(SceneManager.GetActiveScene()).ToList();
        Assert.True(missing.Count == 0, "Unset designer references:\n" + string.Join("\n", missing));
    }

    [Theory]
    [MemberData(nameof(ScenesOfTheBuild))]
    public void Scene_NamesOnlyScenesOfTheBuild(string scene)
    {
        var catalog = GameScenes.Catalog();
        new HeadlessHost(catalog).LoadScene(scene).Step();

        // IndexOf gives a negative number for a name outside the catalogue, and an empty name
        // counts as unknown too unless the catalogue finds it.
        var unknown = SceneNamesIn(SceneManager.GetActiveScene()).Where(n => catalog.IndexOf(n) < 0).ToList();
        Assert.True(unknown.Count == 0, "Scenes named but not in the build:\n" + string.Join("\n", unknown));
    }

    [Fact]
    public void SceneList_IsTheBuild()
    {
        // Both sides are sorted, so only membership and duplicates matter here, not build order.
        Assert.Equal(SceneNames.All.Order(), GameScenes.Catalog().Names.Order());
    }

    // Every text field of a component that names a scene: SceneName, MenuSeceneName, StoreSceneName, levelName.
    private static IEnumerable<string> SceneNamesIn(Scene scene) =>
        from root in scene.GetRootGameObjects()
        from component in root.GetComponentsInChildren<Component>(includeInactive: true)
        from field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
        where field.FieldType == typeof(string) && SceneField.IsMatch(field.Name)
        select (string)field.GetValue(component)!;

    /// <summary>
    /// Matches the end of the field name in any letter case; the misspelt "secenename" has to stay
    /// while a component's field is spelt that way. "levelname" must be the whole name, so
    /// "nextLevelName" would not match.
    /// </summary>
    private static readonly Regex SceneField = new("(?i)(scenename|secenename|^levelname)$");
}
