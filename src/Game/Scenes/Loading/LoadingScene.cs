using Game.Texts;
using Engine.Core;
using Engine.UI;
using Game.Frontend;
using Game.Scenes.Ads;

namespace Game.Scenes.Loading;

/// <summary>The loading screen between the menu and the city: a bar that fills over the wait, and a tip.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        AdsSequencer.Build();
        var canvas = UiBuilder.Canvas("LoadingCanvas");
        var root = canvas.transform;
        MenuWidgets.Backdrop(root);
        MenuWidgets.Title(root, -150f);
        canvas.gameObject.AddComponent<Frontend.Loading>();

        MenuWidgets.Label(root, "Caption", GameText.Loading, UiPlace.Center(640f, 40f, 0f, -96f), TextRole.Heading, TextAnchor.MiddleCenter);
        var progress = canvas.gameObject.AddComponent<LoadingProgress>();
        progress.Bar = UiBuilder.Bar(root, "Bar", UiPlace.Center(640f, 28f, 0f, -148f), UiStyle.Accent, 0f);
        progress.Tip = UiBuilder.Label(root, "Tip", "", UiPlace.Center(760f, 60f, 0f, -212f), TextRole.Body, TextAnchor.MiddleCenter);
    }
}
