using Engine.Core;
using Game.Deployment;
using Game.Settings;

namespace Game.Frontend;

/// <summary>
/// The main menu: play, rate, more games, sound, language and exit, and the language panel, shown at the first
/// start and whenever the player asks for it.
/// </summary>
public sealed class MainMenu : Component
{
    public GameObject LanguagePanel = null!;

    protected override void Start()
    {
        // A pause left in place by the level screen must not freeze the menu.
        Time.timeScale = 1f;
        if (StoredSettings.GetInt(FrontendKeys.Lan) == 1) LanguagePanel.SetActive(false);
    }

    /// <summary>Records that a language was chosen, so the panel is not offered again at start.</summary>
    public void LanguageUpdate() => StoredSettings.SetInt(FrontendKeys.Lan, 1);

    /// <summary>The language panel's choice: the menu switches to it, and so do later runs.</summary>
    public void ChooseLanguage(Language language)
    {
        MenuLanguage.Choose(language);
        LanguageUpdate();
        LanguagePanel.SetActive(false);
    }

    /// <summary>The menu's language button: the panel of the first start, offered again.</summary>
    public void ChangeLanguage() => LanguagePanel.SetActive(true);

    public void Play() => SceneManager.LoadScene(SceneNames.Loading);

    public void Shop() => SceneManager.LoadScene(SceneNames.Store);

    public void RateUs() => GameRun.Current.Services.UrlOpener.Open(DeploymentSettings.Current.RatingUrl);

    public void More() => GameRun.Current.Services.UrlOpener.Open(DeploymentSettings.Current.DeveloperPageUrl);

    /// <summary>Sound on or off, kept for later runs.</summary>
    public void SoundToggle(bool n) => PlayerSettings.SoundOn = n;

    public void Exit() => GameRun.Current.RequestQuit();
}
