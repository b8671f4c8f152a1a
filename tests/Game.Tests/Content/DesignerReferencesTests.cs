/*
 * Builds small scenes in code, runs DesignerReferences.MissingIn over them and compares the exact
 * strings it yields. One test mixes a set, a never set and a destroyed reference; the other checks
 * that the scan goes into the records of a list.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Frontend;
using Game.Level;

namespace Game.Tests.Content;

public class DesignerReferencesTests
{
    [Fact]
    public void Finds_UnsetAndGoneReferences_ButNotSetOnes()
    {
        Text goneLabel = null!;
        var catalog = new SceneCatalog().Add("Broken", _ =>
        {
            var menu = new GameObject("Menu").AddComponent<MainMenu>();
            var sound = new GameObject("Sound").AddComponent<SoundSwitch>();
            sound.Menu = menu;
            goneLabel = new GameObject("Label").AddComponent<Text>();
            sound.Label = goneLabel;
        });
        var host = new HeadlessHost(catalog).LoadScene("Broken");
        // The Label field still holds the destroyed Text, so only the IsAlive check in IsSet can
        // report it.
        EngineObject.Destroy(goneLabel.gameObject);
        host.Step();

        Assert.Equal(["Menu MainMenu: LanguagePanel", "Sound SoundSwitch: Label"], DesignerReferences.MissingIn(SceneManager.GetActiveScene()));
    }

    [Fact]
    public void Looks_IntoLevelRows_WhereOnlyTheWeaponMayBeNone()
    {
        var catalog = new SceneCatalog().Add("Rows", _ =>
        {
            var manager = new GameObject("Manager").AddComponent<MyGameManager>();
            manager.playerData.Add(new MyGameManager.PlayerData { Level = new GameObject("Level 0") });
            // This row has neither Level nor meleeWeapon, yet only Level is reported, because
            // MayBeNone names PlayerData.meleeWeapon.
            manager.playerData.Add(new MyGameManager.PlayerData());
        });
        new HeadlessHost(catalog).LoadScene("Rows");

        var rows = DesignerReferences.MissingIn(SceneManager.GetActiveScene()).Where(m => m.Contains("playerData"));

        Assert.Equal(["Manager MyGameManager: playerData[1]: Level"], rows);
    }
}
