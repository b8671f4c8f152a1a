/*
 * Lays out the mission list screen: a canvas with backdrop and title, a heading, a line of text
 * and two buttons side by side. LevelSelection supplies the texts and target scenes, Build places
 * the widgets, and Leads records on each button the scene it goes to.
 */
using Game.Texts;
using Engine.Core;
using Engine.UI;
using Game.Frontend;

namespace Game.Scenes.Waypoints;

/// <summary>
/// The screen a level sends the player to between missions: the mission list. It says where the player stands
/// and leads back into the game.
/// </summary>
public static class WaypointScreen
{
    public static void LevelSelection(Scene scene) =>
        Build("MissionsCanvas", GameText.MissionsTitle, GameText.MissionsBody, (GameText.Play, SceneNames.MainScene), (GameText.Menu, SceneNames.MainMenu));

    private static void Build(string canvasName, GameText title, GameText body, (GameText Caption, string Scene) main, (GameText Caption, string Scene) other)
    {
        var root = UiBuilder.Canvas(canvasName).transform;
        MenuWidgets.Backdrop(root);
        MenuWidgets.Title(root, -90f, 56);
        MenuWidgets.Label(root, "Heading", title, UiPlace.Center(900f, 64f, 0f, 40f), TextRole.Title, TextAnchor.MiddleCenter);
        MenuWidgets.Label(root, "Body", body, UiPlace.Center(900f, 60f, 0f, -30f), TextRole.Body, TextAnchor.MiddleCenter);
        // The click callback is empty because the destination travels in the SceneToLoad component
        // added by Leads. Centres at -180 and 180 with a width of 340 leave a gap of 20 between
        // the buttons.
        Leads(MenuWidgets.Button(root, "Main", main.Caption, UiPlace.Center(340f, 62f, -180f, -140f), static () => { }), main.Scene);
        Leads(MenuWidgets.SecondaryButton(root, "Other", other.Caption, UiPlace.Center(340f, 62f, 180f, -140f), static () => { }), other.Scene);
    }

    private static void Leads(Button button, string scene) => button.gameObject.AddComponent<SceneToLoad>().SceneName = scene;
}
