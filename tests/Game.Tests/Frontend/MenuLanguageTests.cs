/*
 * Checks that the texts exist in each language and that labels follow the language of the run. The
 * choice is kept as a number under "Language" in the settings store: a run reads it when it
 * starts, MenuLanguage.Choose changes it, and LocalizedText brings the label up to date by the
 * next step. A second host on the same store plays the part of a restart.
 */
using Game.Texts;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;

namespace Game.Tests.Frontend;

public class MenuLanguageTests
{
    [Fact]
    public void EveryMenuText_IsWrittenInEveryLanguage()
    {
        // Pairs each text with each language, so a failure lists exactly the pairs that have no
        // wording.
        var missing = Enum.GetValues<GameText>()
            .SelectMany(text => Enum.GetValues<Language>().Select(language => (text, language)))
            .Where(c => string.IsNullOrWhiteSpace(GameTexts.Get(c.text, c.language)));

        Assert.Empty(missing);
    }

    /// <summary>
    /// Nothing stored and a number outside the enum, such as 7, both start in English; a known
    /// language starts in its own wording.
    /// </summary>
    [Theory]
    [InlineData(null, "PLAY", "SPIELEN")]
    [InlineData(Language.Espanol, "JUGAR", "SPIELEN")]
    [InlineData((Language)7, "PLAY", "SPIELEN")]
    public void Labels_StartInTheStoredLanguage_FollowANewChoice_AndTheNextRunKeepsIt(Language? stored, string first, string afterChoice)
    {
        // The builder runs once per host and overwrites this, so after the second host starts it
        // is the new run's label that is checked.
        Text label = null!;
        var catalog = new SceneCatalog().Add("Menu", _ =>
        {
            var go = new GameObject("Play");
            label = go.AddComponent<Text>();
            go.AddComponent<LocalizedText>().Key = GameText.Play;
        });
        using var settings = new MemorySettingsStore(new CaptureLogSink());
        if (stored is { } language) settings.SetInt("Language", (int)language);
        var host = new HeadlessHost(catalog, new HeadlessOptions { Settings = settings }).LoadScene("Menu");
        host.Step();
        Assert.Equal(first, label.text);
        // Compares two truth values: the log line must be there when 7 was stored and must be
        // missing in the other cases, including null.
        Assert.Equal(stored == (Language)7, host.Log.Lines.Contains("Menu: stored language 7 is not a language of the menu; showing English"));

        MenuLanguage.Choose(Language.Deutsch);
        host.Step();
        Assert.Equal(afterChoice, label.text);

        // No language is chosen in this run, so the German caption can only come from the store.
        new HeadlessHost(catalog, new HeadlessOptions { Settings = settings }).LoadScene("Menu").Step();
        Assert.Equal(afterChoice, label.text);
        Assert.Equal((int)Language.Deutsch, settings.GetInt("Language"));
    }

    // A HUD caption is told its text while its panel has never been shown (the counter of a checkpoint row).
    [Fact]
    public void ALabelToldANewTextBeforeItWasEverShown_ShowsItInTheRunsLanguage()
    {
        Text label = null!;
        LocalizedText caption = null!;
        var catalog = new SceneCatalog().Add("Hud", _ =>
        {
            var panel = new GameObject("Counter");
            // The panel is switched off before the caption is added under it, so the caption has
            // had no chance to start when it is told its text.
            panel.SetActive(false);
            var go = new GameObject("Caption");
            go.transform.SetParent(panel.transform);
            label = go.AddComponent<Text>();
            caption = go.AddComponent<LocalizedText>();
            caption.Key = GameText.HudKills;
        });
        var host = new HeadlessHost(catalog).LoadScene("Hud");
        MenuLanguage.Choose(Language.Espanol);

        caption.Show(GameText.HudCheckPoints);
        host.Step();

        // One value proves two things: the new key has replaced HudKills, and the wording is
        // Spanish although the panel is still hidden.
        Assert.Equal("Controles", label.text);
    }
}
