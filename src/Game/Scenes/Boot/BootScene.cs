using Game.Texts;
using Engine.Core;
using Engine.UI;
using Game.Frontend;
using Game.Scenes.Ads;

namespace Game.Scenes.Boot;

/// <summary>The first scene of the build: a short splash, then the main menu (a tap skips it).</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        AdsSequencer.BuildForRun();
        var canvas = UiBuilder.Canvas("SplashCanvas");
        var root = canvas.transform;
        MenuWidgets.Backdrop(root);
        MenuWidgets.Title(root, -250f, 88);
        canvas.gameObject.AddComponent<Splash>().SceneName = SceneNames.MainMenu;
        var jump = canvas.gameObject.AddComponent<test>();
        MenuWidgets.SecondaryButton(root, "Skip", GameText.Skip, UiPlace.At(UiAnchor.BottomRight, -32f, 32f, 160f, 52f), jump.Scene1);
    }
}
