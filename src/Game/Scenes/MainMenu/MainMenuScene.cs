using Game.Texts;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using Engine.UI;
using Game.Ads;
using Game.Deployment;
using Game.Frontend;
using Game.Scenes.Ads;
using Game.Scenes.City;
using Game.Scenes.Settings;
using Kits.AdSdks;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The main menu: the title, the menu buttons, the privacy dialog of the first start, and the language dialog
/// of the first start and of the language button.
/// </summary>
public static class MainMenuScene
{
    private const float ColumnWidth = 440f;
    private const float ButtonWidth = 340f;
    private const float ButtonHeight = 50f;
    private const float ButtonGap = 10f;
    private const int ButtonRows = 8;
    private const int MenuPlacement = 0;
    private const int TopBanner = 1;

    public static void Build(Scene scene)
    {
        AdsSequencer.BuildForRun();
        CityBehind();
        var canvas = UiBuilder.Canvas("MenuCanvas");
        canvas.navigable = true;
        var root = canvas.transform;
        var column = UiBuilder.Panel(root, "Column", UiPlace.Fill(40f, 40f, 1280f - 40f - ColumnWidth, 40f)).transform;
        MenuWidgets.Title(column, -40f, 50);

        var menu = canvas.gameObject.AddComponent<Frontend.MainMenu>();
        var consent = canvas.gameObject.AddComponent<privacy>();
        GameObject settings = null!;
        BuildButtons(column, menu, () => settings.SetActive(true));
        BuildAdPanel(root);
        // Over the ad panel, so the banner's button never lies over the settings.
        (settings, var screen, var card) = SettingsScreenBuilder.Dialog(root, "SettingsPanel");
        MenuWidgets.Button(card, "Back", GameText.Back, UiPlace.At(UiAnchor.BottomLeft, 40f, 24f, 240f, 56f), () => settings.SetActive(false));
        menu.LanguagePanel = BuildLanguagePanel(root, menu);
        consent.priv_Policy = BuildPrivacyPanel(root, consent);
        // The privacy prompt waits for an answer; the language prompt may be closed and is offered again.
        var back = canvas.gameObject.AddComponent<BackKey>();
        back.Dialogs.Add((menu.LanguagePanel, () => menu.LanguagePanel.SetActive(false)));
        back.Dialogs.Add((settings, () =>
        {
            if (!screen.WaitingForKey) settings.SetActive(false);
        }));
    }

    /// <summary>The district itself, seen from a camera circling above it.</summary>
    private static void CityBehind()
    {
        CityScene.Environment();
        new CityScenery(CityLook.Embedded, CityLandmarks.Embedded, new NavMeshBuilder()).Build(Scenery.Group("City", null));
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        camera.AddComponent<MenuCameraOrbit>().Centre = new Vector3(0f, 4f, 0f);
    }

    private static void BuildButtons(Transform parent, Frontend.MainMenu menu, Action openSettings)
    {
        var column = UiBuilder.Element(parent, "Buttons", UiPlace.Center(ButtonWidth, ButtonRows * ButtonHeight + (ButtonRows - 1) * ButtonGap, 0f, -80f)).transform;
        int row = 0;
        // Play also asks for the menu's interstitial, shown over the loading screen.
        MenuWidgets.Button(column, "Play", GameText.Play, RowPlace(row++), menu.Play).gameObject.AddComponent<Ad>().argu = MenuPlacement;
        MenuWidgets.SecondaryButton(column, "Shop", GameText.ShopTitle, RowPlace(row++), menu.Shop);
        MenuWidgets.SecondaryButton(column, "Settings", GameText.SettingsMenu, RowPlace(row++), openSettings);
        MenuWidgets.SecondaryButton(column, "Rate", GameText.Rate, RowPlace(row++), menu.RateUs);
        MenuWidgets.SecondaryButton(column, "More", GameText.MoreGames, RowPlace(row++), menu.More);
        // The sound button's caption says on or off, so the switch writes it rather than the language.
        var sound = MenuWidgets.Quiet(UiBuilder.Button(column, "Sound", GameTexts.Get(GameText.SoundOn), RowPlace(row++)));
        MenuWidgets.SecondaryButton(column, "Language", GameText.Language, RowPlace(row++), menu.ChangeLanguage);
        MenuWidgets.SecondaryButton(column, "Exit", GameText.Exit, RowPlace(row), menu.Exit);
        var soundSwitch = sound.gameObject.AddComponent<SoundSwitch>();
        soundSwitch.Menu = menu;
        soundSwitch.Label = sound.GetComponentInChildren<Text>()!;
        sound.onClick.AddPersistentListener(soundSwitch.Press);
    }

    /// <summary>
    /// While the menu shows: the top banner and the promotion pop-up, and a button that closes both for
    /// this visit, shown beside whichever of them is up.
    /// </summary>
    private static void BuildAdPanel(Transform root)
    {
        var panel = UiBuilder.Element(root, "AdPanel", UiPlace.Fill()).gameObject;
        // The top banner: the fixed-size one would cover the menu's buttons.
        panel.AddComponent<ShowNativeBanner>().BanerArgue = TopBanner;
        var close = MenuWidgets.SecondaryButton(panel.transform, "CloseAds", GameText.CloseAds, UiPlace.Fill(), () => panel.SetActive(false));
        close.gameObject.AddComponent<DestroyNativeBanner>();
        close.gameObject.SetActive(false);
        var dock = panel.AddComponent<CloseAdsDock>();
        dock.button = close.GetComponent<RectTransform>()!;
        dock.underTopBanner = UiPlace.At(UiAnchor.TopRight, -8f, -(AdSize.SmartBanner.Height + 8f), 220f, 40f);
        dock.abovePopUp = UiPlace.At(UiAnchor.BottomRight, -PromoPopUp.Margin, PromoPopUp.Margin + PromoPopUp.Height + 12f, 320f, 44f);
    }

    private static UiPlace RowPlace(int row) => UiPlace.At(UiAnchor.Top, 0f, -row * (ButtonHeight + ButtonGap), ButtonWidth, ButtonHeight);

    private static GameObject BuildLanguagePanel(Transform root, Frontend.MainMenu menu)
    {
        var (panel, card) = MenuWidgets.Modal(root, "LanguagePanel", 560f, 380f);
        MenuWidgets.Label(card, "Heading", GameText.ChooseLanguage, UiPlace.At(UiAnchor.Top, 0f, -28f, 500f, 48f), TextRole.Heading, TextAnchor.MiddleCenter);
        (string Name, string Caption, Language Language)[] choices =
        [
            ("English", "English", Language.English),
            ("Deutsch", "Deutsch", Language.Deutsch),
            ("Espanol", "Español", Language.Espanol),
        ];
        for (int i = 0; i < choices.Length; i++)
        {
            var choice = choices[i];
            UiBuilder.Button(card, choice.Name, choice.Caption, UiPlace.At(UiAnchor.Top, 0f, -104f - i * 80f, 360f, 62f),
                () => menu.ChooseLanguage(choice.Language));
        }
        return panel;
    }

    private static GameObject BuildPrivacyPanel(Transform root, privacy consent)
    {
        var (panel, card) = MenuWidgets.Modal(root, "PrivacyPanel", 680f, 400f);
        MenuWidgets.Label(card, "Heading", GameText.PrivacyTitle, UiPlace.At(UiAnchor.Top, 0f, -28f, 600f, 48f), TextRole.Heading, TextAnchor.MiddleCenter);
        MenuWidgets.Label(card, "Body", GameText.PrivacyBody, UiPlace.At(UiAnchor.Top, 0f, -92f, 600f, 150f), TextRole.Body, TextAnchor.UpperCenter);
        MenuWidgets.Button(card, "Agree", GameText.PrivacyAgree, UiPlace.At(UiAnchor.Bottom, 0f, 112f, 360f, 62f), consent.Agree);
        bool hasPolicy = DeploymentSettings.Current.PrivacyUrl.Length > 0;
        float exitX = hasPolicy ? 100f : 0f;
        if (hasPolicy) MenuWidgets.SecondaryButton(card, "Read", GameText.PrivacyRead, UiPlace.At(UiAnchor.Bottom, -100f, 32f, 180f, 52f), consent.link);
        MenuWidgets.SecondaryButton(card, "Exit", GameText.PrivacyExit, UiPlace.At(UiAnchor.Bottom, exitX, 32f, 180f, 52f), consent.Exit);
        return panel;
    }
}
