/*
 * Checks the buttons of the main menu and the privacy panel, and how stored numbers decide which
 * prompt opens. MenuFixture keeps one settings store across its runs, so calling StartRun twice
 * acts as closing and reopening the game. Each start builds the menu anew, and the fixture's
 * MainMenu and Privacy then point at the latest components. Quitting and opening addresses are
 * only recorded by the host, which lets the tests inspect them.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Web;
using Game.Deployment;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class MenuTests
{
    [Fact]
    public void FirstStart_ShowsBothPanels_AndAfterChoosingAndAgreeing_TheNextStartShowsNeither()
    {
        var game = new MenuFixture();
        game.StartRun();
        Assert.True(game.MainMenu.LanguagePanel.activeSelf);
        Assert.True(game.Privacy.priv_Policy.activeSelf);

        game.MainMenu.LanguageUpdate();
        game.Privacy.Agree();
        Assert.False(game.Privacy.priv_Policy.activeSelf);

        // The panels are new objects now, so their hidden state comes from the stored numbers and
        // not from the clicks above.
        game.StartRun();
        Assert.False(game.MainMenu.LanguagePanel.activeSelf);
        Assert.False(game.Privacy.priv_Policy.activeSelf);
        Assert.Equal(1, game.Store.GetInt("Lan"));
        Assert.Equal(2, game.Store.GetInt("Policy"));
    }

    /// <summary>
    /// A missing value counts as 1 and not as 0: with nothing stored the panel shows, while a
    /// stored 0 hides it just as 2 and 3 do.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void PrivacyPanel_IsShownOnlyWhilePolicyReadsOne(int? stored, bool shown)
    {
        var game = new MenuFixture();
        if (stored is { } value) game.Store.SetInt("Policy", value);

        game.StartRun();

        Assert.Equal(shown, game.Privacy.priv_Policy.activeSelf);
    }

    /// <summary>
    /// The rule is the reverse of the privacy panel's: 1 alone hides this one, and another number
    /// such as 0 or 2 shows it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void LanguagePanel_IsHiddenOnlyOnceLanReadsOne(int stored, bool shown)
    {
        var game = new MenuFixture();
        game.Store.SetInt("Lan", stored);

        game.StartRun();

        Assert.Equal(shown, game.MainMenu.LanguagePanel.activeSelf);
    }

    [Fact]
    public void ExitFromThePrivacyPanel_QuitsWithoutStoringConsent()
    {
        var game = new MenuFixture();
        var host = game.StartRun();

        game.Privacy.Exit();

        Assert.True(host.Run.QuitRequested);
        // The key must be absent altogether, so leaving by this button does not count as an answer
        // and the next start asks again.
        Assert.False(game.Store.HasKey("Policy"));
    }

    [Fact]
    public void MenuExit_Quits()
    {
        var game = new MenuFixture();
        var host = game.StartRun();

        game.MainMenu.Exit();

        Assert.True(host.Run.QuitRequested);
    }

    [Fact]
    public void MenuStart_UndoesAPauseLeftByTheLevelScreen()
    {
        var game = new MenuFixture();
        // Starts in the level scene so that no menu has run yet when time is slowed; the load
        // below is then the menu's first start.
        var host = game.StartRun(SceneNames.MainScene);
        Time.timeScale = 0.000001f;

        host.LoadScene(MenuFixture.Menu).Step();

        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void SoundToggle_MutesAndRestoresFullVolume()
    {
        new MenuFixture().StartRun();
        var menu = EngineObject.FindObjectOfType<MainMenu>()!;

        // The toggle knows two levels only: off gives 0 and on gives 1.
        menu.SoundToggle(false);
        Assert.Equal(0f, AudioListener.volume);
        menu.SoundToggle(true);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void RateMoreAndPolicyLink_OpenTheDeploymentAddresses()
    {
        var game = new MenuFixture();
        var host = game.StartRun();
        // Replaced after the menu has started, so the link must read the address when it is
        // pressed. The copy made by "with" leaves the shipped settings as they were.
        DeploymentSettings.Current = DeploymentSettings.Shipped with { PrivacyUrl = "https://throttlecity.example/privacy" };

        game.MainMenu.RateUs();
        game.MainMenu.More();
        game.Privacy.link();

        var opened = ((LoggingUrlOpener)host.UrlOpener).Opened;
        // The comparison minds the order, so it also proves which button opened which address.
        Assert.Equal(
            [DeploymentSettings.Shipped.RatingUrl, DeploymentSettings.Shipped.DeveloperPageUrl, "https://throttlecity.example/privacy"],
            opened);
    }

    [Fact]
    public void PolicyLink_WithNoAddress_OpensNothing()
    {
        var game = new MenuFixture();
        var host = game.StartRun();

        // Without an address the click must do two things: leave the opener untouched and say why
        // in the log.
        game.Privacy.link();

        Assert.Empty(((LoggingUrlOpener)host.UrlOpener).Opened);
        Assert.Contains("Privacy: this build has no privacy-policy address", host.Log.Lines);
    }
}
