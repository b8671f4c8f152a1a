using Game.Texts;
using Engine.Core;
using Engine.UI;
using Game.Frontend;
using Game.Scenes.Ads;

namespace Game.Scenes.Loading;

/// <summary>
/// The loading screen between the menu and the city: a bar that fills over the wait, and a tip on a banner that
/// stays up for the first seconds of the city and then removes itself.
/// </summary>
public static class LoadingScene
{
    public const string TipBannerName = "TipBanner";

    public static void Build(Scene scene)
    {
        AdsSequencer.BuildForRun();
        var canvas = UiBuilder.Canvas("LoadingCanvas");
        var root = canvas.transform;
        MenuWidgets.Backdrop(root);
        MenuWidgets.Title(root, -150f);
        canvas.gameObject.AddComponent<Frontend.Loading>();

        MenuWidgets.Label(root, "Caption", GameText.Loading, UiPlace.Center(640f, 40f, 0f, -96f), TextRole.Heading, TextAnchor.MiddleCenter);
        var progress = canvas.gameObject.AddComponent<LoadingProgress>();
        progress.Bar = UiBuilder.Bar(root, "Bar", UiPlace.Center(640f, 28f, 0f, -148f), UiStyle.Accent, 0f);
        progress.Tip = TipBanner();
    }

    private static Text TipBanner()
    {
        var banner = UiBuilder.Canvas(TipBannerName, sortingOrder: 5);
        banner.gameObject.AddComponent<DontDestroyOnloadC>();
        banner.gameObject.AddComponent<loadingPanel>();
        var strip = UiBuilder.Panel(banner.transform, "Strip", UiPlace.Center(800f, 64f, 0f, -250f)).transform;
        return UiBuilder.Label(strip, "Tip", "", UiPlace.Center(760f, 60f, 0f, 0f), TextRole.Body, TextAnchor.MiddleCenter);
    }
}
