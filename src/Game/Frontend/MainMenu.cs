using Engine.Audio;
using Engine.Core;
using Game.Deployment;

namespace Game.Frontend;

/// <summary>The main menu: play, rate, more games, sound and exit, and the language panel of the first start.</summary>
public sealed class MainMenu : Component
{
    public GameObject LanguagePanel = null!;

    protected override void Start()
    {
        // A pause left in place by the level screen must not freeze the menu.
        Time.timeScale = 1f;
        if (StoredSettings.GetInt(FrontendKeys.Lan) == 1) LanguagePanel.SetActive(false);
    }

    /// <summary>Records that a language was chosen, so the panel is not offered again.</summary>
    public void LanguageUpdate() => StoredSettings.SetInt(FrontendKeys.Lan, 1);

    public void Play() => SceneManager.LoadScene(SceneNames.Loading);

    public void RateUs() => GameRun.Current.Services.UrlOpener.Open(DeploymentSettings.Current.RatingUrl);

    public void More() => GameRun.Current.Services.UrlOpener.Open(DeploymentSettings.Current.DeveloperPageUrl);

    public void SoundToggle(bool n) => AudioListener.volume = n ? 1f : 0f;

    public void Exit() => GameRun.Current.RequestQuit();
}
