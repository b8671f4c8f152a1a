/*
 * Checks the game's wording in English, German and Spanish at three depths: the text table, the
 * content files and the screens of the running game. The first tests parse good and broken JSON; a
 * reflection walk, Wording, then compares the shipped content's entries with their English. The
 * screen test loads a scene without a window and takes the entries of Screens one by one, in
 * English first and then in the chosen language, collecting faults instead of stopping at the
 * first. Both comparisons share SameInEveryLanguage, which lists texts allowed to match the
 * English. The chosen language and the scene's objects are shared state, so the order of choosing,
 * showing and stepping matters.
 */
using System.Text.RegularExpressions;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Frontend;
using Game.Level;
using Game.Riding;
using Game.Scenes;
using Game.Scenes.Ads;
using Game.Scenes.City;
using Game.Scenes.Level1;
using Game.Shop;
using Game.Tests.Level;
using Game.Tests.TestSupport;
using Game.Texts;
using Kits.Rpg;

namespace Game.Tests.Frontend;

public class TranslationTests
{
    /// <summary>
    /// Three letters in a row make a word worth translating. "1:15" and "OK" have no such run, so
    /// they may read the same in two languages without being reported.
    /// </summary>
    private static readonly Regex Words = new(@"\p{L}{3,}");

    /// <summary>
    /// Pairs each catalogued scene with each language, so a scene added to the catalogue or a value
    /// added to the enum is tested without a change here.
    /// </summary>
    public static TheoryData<string, Language> EveryScreenInEveryLanguage()
    {
        var data = new TheoryData<string, Language>();
        foreach (var scene in GameScenes.Catalog().Names)
        {
            foreach (var language in Enum.GetValues<Language>()) data.Add(scene, language);
        }
        return data;
    }

    /// <summary>
    /// Both sides are sorted and compared whole, so a table key with no enum value fails just as an
    /// enum value with no row does.
    /// </summary>
    [Fact]
    public void TextTable_HasEveryTextInEnglishGermanAndSpanish()
    {
        var table = TextTable.Load();

        Assert.Equal(Enum.GetNames<GameText>().Order(), table.Texts.Keys.Order());
    }

    /// <summary>
    /// The last two cases parse the same JSON and look for different fragments, so one error
    /// message has to report both the unknown "Plya" and the absent "Play".
    /// </summary>
    [Theory]
    [InlineData("""{ "texts": { "Play": { "en": "PLAY", "de": "SPIELEN" } } }""", "es")]
    [InlineData("""{ "texts": { "Play": { "en": "PLAY", "de": " ", "es": "JUGAR" } } }""", "texts.Play.de: must not be empty")]
    [InlineData("""{ "texts": { "Check": { "en": "[{0}] Check", "de": "Prüfen", "es": "[{0}] Mirar" } } }""", "texts.Check.de: must have the placeholders")]
    [InlineData("""{ "texts": { "Plya": { "en": "PLAY", "de": "SPIELEN", "es": "JUGAR" } } }""", "texts.Plya: names no text of the game")]
    [InlineData("""{ "texts": { "Plya": { "en": "PLAY", "de": "SPIELEN", "es": "JUGAR" } } }""", "texts: has no row 'Play'")]
    public void TextTable_RefusesARowThatLacksALanguageOrDiffersInPlaceholders(string json, string fault)
    {
        var error = Assert.Throws<ContentDataException>(() => ContentFile.Parse<TextTable>(json, TextTable.FileName));

        Assert.Contains(fault, error.Message);
    }

    // The designer's wording in the content files: every language present and filled in, or the file is refused.
    [Theory]
    [InlineData("city-levels.json", "\"de\": \"Willkommen in Throttle City! Lauf durch die drei leuchtenden Checkpoints, bevor die Zeit abläuft.\"", "\"de\": \"\"", "rows[0].instruction.de: must not be empty")]
    [InlineData("city-story.json", "\"es\": \"Nuevo contacto: Sal\"", "\"es\": \" \"", "callNotice.es: must not be empty")]
    [InlineData("city-story.json", "\"en\": \"Hey, you! You're the new driver everybody's talking about? Good. This city doesn't run itself.\"", "\"en\": \"   \"", "opening[0].text.en: must not be empty")]
    [InlineData("city-quests.json", "\"es\": \"Barrendero\"", "\"es\": \"\"", "quests[1].title.es: must not be empty")]
    [InlineData("house-ads.json", "\"de\": \"TESTEN\"", "\"de\": \"\"", "ads[2].action.de: must not be empty")]
    public void ContentWording_WithALanguageMissingOrEmpty_IsRefusedNamingTheField(string file, string what, string with, string fault)
    {
        // The fault is put into the shipped text, leaving the rest of the file valid. The wording
        // quoted in the cases therefore has to match the shipped file: rewording one of those
        // lines there means changing it here too.
        string json = ShippedContent.ReplaceOnce(ShippedContent.Text(file), what, with);

        var error = Assert.Throws<ContentDataException>(() => ParseShipped(file, json));

        Assert.Contains($"{file}: {fault}", error.Message);
    }

    [Fact]
    public void LanguageChangedWhileTheInstructionIsTyped_TheWholeInstructionIsShownInTheNewLanguage()
    {
        var level = LevelFixture.Start(() =>
        {
            var row = LevelRow.Of(time: 75f, kills: 1);
            row.Instruction = new TextEntry("Fight!", "Kämpfe!", "¡Pelea!");
            return row;
        });
        // At sixty steps a second this delay lasts two steps, so the six steps below leave
        // "Fight!" and its time limit only partly typed when the language changes.
        level.Manager.stringShowTime = 2f / 60f;
        level.BeginLevel(confirm: false);
        level.Host.Step(6);
        Assert.StartsWith("Fi", level.Manager.instructionText.text);

        MenuLanguage.Choose(Language.Espanol);
        level.Host.Step(30);

        // The Spanish text has 28 characters, which at two steps each would need 56 steps; only 36
        // have run, so it must have been shown whole, not typed on. The row's 75 seconds read as
        // 1:15, and the words around them change language along with the row's own text.
        Assert.Equal("¡Pelea! Tiempo límite: 1:15.", level.Manager.instructionText.text);
    }

    // Every designer's wording in the shipped content is written out in German and Spanish, not copied from English.
    [Theory]
    [InlineData(Language.Deutsch)]
    [InlineData(Language.Espanol)]
    public void ContentWording_IsTranslated(Language language)
    {
        // Only what is listed here gets checked, so a new content file with wording needs its own
        // entry.
        object[] files = [.. new[] { "city-levels.json", "stuntrun-levels.json", "fighttest-levels.json", "testlevel-levels.json" }.Select(LevelTable.Load),
            CityStoryContent.Load(), CityQuests.Embedded, ArenaTuning.Embedded, HouseAdList.Load()];
        var names = SameInEveryLanguage(language);

        // A text counts as copied when the whole string equals its English and is not one of the
        // permitted names; the path tells where to find it.
        var copied = files.SelectMany(file => Wording(file, file.GetType().Name))
            .Where(w => w.Text.In(language) == w.Text.En && !names.Contains(w.Text.En)).Select(w => $"{w.Path}: '{w.Text.En}'").ToList();

        Assert.True(copied.Count == 0, $"still in English in {language}:\n" + string.Join("\n", copied));
    }

    // The texts a content record holds, found through its properties and lists, with where they sit.
    private static IEnumerable<(string Path, TextEntry Text)> Wording(object? value, string path)
    {
        // The order of the cases matters: a string is itself a sequence of characters, so it has
        // to be caught before the IEnumerable case, and a TextEntry has to be caught before the
        // default would take it apart into properties.
        switch (value)
        {
            case TextEntry text:
                yield return (path, text);
                break;
            case null or string:
                break;
            case System.Collections.IEnumerable items:
                // The index counts null items too, so a path ending in "[2]" means the third item
                // of the list.
                int i = 0;
                foreach (var item in items) foreach (var found in Wording(item, $"{path}[{i++}]")) yield return found;
                break;
            default:
                // Only types whose namespace starts with "Game" are opened up; numbers, dates and
                // other library values end the walk. Objects already visited are not remembered,
                // so content records must not refer back to themselves.
                if (value.GetType().Namespace?.StartsWith("Game", StringComparison.Ordinal) != true) break;
                foreach (var property in value.GetType().GetProperties(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public).Where(p => p.GetIndexParameters().Length == 0))
                    foreach (var found in Wording(property.GetValue(value), $"{path}.{property.Name}")) yield return found;
                break;
        }
    }

    /// <summary>
    /// File names without an arm of their own are parsed as level tables, so a case for another
    /// kind of content needs a new arm.
    /// </summary>
    private static IContentData ParseShipped(string file, string json) => file switch
    {
        CityQuests.FileName => ContentFile.Parse<CityQuests>(json, file),
        HouseAdList.FileName => ContentFile.Parse<HouseAdList>(json, file),
        "city-story.json" => ContentFile.Parse<CityStoryContent>(json, file),
        _ => ContentFile.Parse<LevelTable>(json, file),
    };

    [Theory]
    [MemberData(nameof(EveryScreenInEveryLanguage))]
    public void EveryScreen_ShowsItsTextsInTheChosenLanguage_AndEveryLabelFitsWithoutOverlapping(string scene, Language language)
    {
        // Checked first because the layout results depend on real glyph widths; without the font
        // the fit check would judge estimates.
        Assert.True(FontAdvances.For(bold: false).Found, "DejaVu Sans is not installed; widths would only be estimated");
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(scene);
        // What overlay drawers write (the arena's notices and skill bar) is read from the frame's drawing.
        var overlay = new OverlayRecorder();
        GUI.UseSurface(overlay);
        host.Step();
        MenuLanguage.Choose(language);
        var faults = new List<string>();

        // Screens is lazy: it looks for the scene's objects while this loop runs, after the first
        // step. Each show may be called twice and acts on whatever the previous screen left
        // behind, so it must be repeatable.
        foreach (var (screen, show) in Screens((ScriptedInputDevice)host.Input))
        {
            // Both stay empty when the language is English, so nothing is then compared with
            // English; the key, layout and font checks still run.
            var english = new Dictionary<Text, string>();
            var englishOverlay = new HashSet<string>();
            if (language != Language.English)
            {
                MenuLanguage.Choose(Language.English);
                show();
                host.Step();
                english = LabelLayout.Shown();
                englishOverlay = OverlayLabels(overlay).ToHashSet();
                // Switched back before show runs again, because some screens write their text at
                // that moment in the language then chosen.
                MenuLanguage.Choose(language);
            }
            show();
            host.Step();
            faults.AddRange(WrongLanguage(language).Select(f => $"{screen}: {f}"));
            // The sandbox is the developers' test bench, never shown to a player.
            if (scene != SceneNames.Sandbox)
            {
                faults.AddRange(LeftInEnglish(english, language).Select(f => $"{screen}: {f}"));
                // Overlay labels have no component to match them by, so a text is suspect if the
                // same string was drawn anywhere in the English frame.
                faults.AddRange(OverlayLabels(overlay).Where(englishOverlay.Contains).Where(t => Untranslated(t, language)).Select(t => $"{screen}: overlay '{t}' is still in English"));
            }
            faults.AddRange(LabelLayout.Faults().Select(f => $"{screen}: {f}"));
        }

        Assert.True(faults.Count == 0, $"{scene} in {language}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Copied into a list at once, since the same recorder goes on receiving later frames.
    /// </summary>
    private static IEnumerable<string> OverlayLabels(OverlayRecorder overlay) =>
        overlay.Commands.Where(c => c.Kind == OverlayCommandKind.Label).Select(c => c.Text).ToList();

    // The screens a scene shows: as it starts, then each panel of the level screen and each dialog of the menu.
    private static IEnumerable<(string Screen, Action Show)> Screens(ScriptedInputDevice input)
    {
        yield return ("start", () => { });
        if (EngineObject.FindObjectOfType<ArenaHeroLife>() is { } arena)
            yield return ("arena notice", () => arena.GetComponent<CharacterStatus>()!.onLevelUp.Invoke());
        if (MyGameManager.instance is { } manager)
        {
            // Each row's instruction as it stands once typed, a stunt course's record included.
            for (int i = 0; i < manager.playerData.Count; i++)
            {
                // The loop has one i shared by all its lambdas; the copy ties each one to its own
                // row whenever it is called. The foreach loops below need no such copy.
                int row = i;
                yield return ($"instruction of {manager.playerData[row].Name}", () =>
                {
                    manager.tutorialPanel.SetActive(false);
                    manager.LevelId = row;
                    manager.PanelActivation(LevelPanels.InstructionPanel);
                    // Written after the panel is activated, so the finished sentence replaces
                    // whatever the activation put there and no steps are spent on typing.
                    manager.instructionText.text = MyGameManager.TypedInstruction(manager.playerData[row]);
                });
            }
            LevelPanels[] panels = [LevelPanels.InstructionPanel, LevelPanels.PlayButtons, LevelPanels.LevelPausePanel, LevelPanels.SettingPanel,
                LevelPanels.LevelFailPanel, LevelPanels.LevelUpPanel, LevelPanels.RevivePanel, LevelPanels.WinRatePanel, LevelPanels.LessStarPanel];
            foreach (var panel in panels)
            {
                yield return (panel.ToString(), () =>
                {
                    // The screens share one scene, so each puts away what another may have left up
                    // and restores what it needs.
                    manager.tutorialPanel.SetActive(false);
                    manager.Controls.SetActive(true);
                    manager.PanelActivation(panel);
                    // A failure writes its reason as the panel comes up.
                    if (panel == LevelPanels.LevelFailPanel) manager.failReasonText.text = MyGameManager.FailureMessage(FailureReason.ClockRanOut);
                });
            }
            yield return ("tutorial", () =>
            {
                manager.PanelActivation(LevelPanels.None);
                manager.tutorialPanel.SetActive(true);
            });
            yield return ("driving", () =>
            {
                manager.tutorialPanel.SetActive(false);
                manager.PanelActivation(LevelPanels.PlayButtons);
                manager.MainControls.SetActive(false);
                manager.vehicleControls.SetActive(true);
                manager.vehicleControls.transform.Find("BikeControls")?.gameObject.SetActive(true);
                // At the wheel the hero stands in the car's handle, so the button that gets him out is up.
                manager.Controls.transform.Find("VehicleButton")?.gameObject.SetActive(true);
            });
            // The hints name the controller's buttons once it is used; a d-pad button that play leaves alone.
            yield return ("driving with a controller", () => input.SetGamepadButton(GamepadButton.DpadDown, true));
            // Relies on the entry before it: the d-pad button pressed there is what makes the
            // hints name the controller's buttons.
            yield return ("on foot with a controller", () =>
            {
                manager.vehicleControls.SetActive(false);
                manager.MainControls.SetActive(true);
            });
        }
        if (InAppPurchase.instance is { } shop)
        {
            GameObject[] panels = [shop.BuyCanvas, shop.NotEnough, shop.InstructionPanel, shop.tutorial];
            foreach (var panel in panels)
            {
                yield return (panel.name, () =>
                {
                    foreach (var other in panels) other.SetActive(other == panel);
                    shop.videoNote.gameObject.SetActive(true);
                });
            }
        }
        if (EngineObject.FindObjectOfType<StuntResultsPanel>() is { } results && StuntRunTimer.current is { } timer)
        {
            foreach (var medal in Enum.GetValues<StuntMedal>())
            {
                yield return ($"results {medal}", () => results.Show(timer, new StuntRunResult("course", 83.45f, 5000, 12500, 3, medal, 85.1f, true)));
            }
            // The loop above passes a number and true as the last two arguments each time; this
            // entry covers null and false.
            yield return ("results, first run", () => results.Show(timer, new StuntRunResult("course", 83.45f, 5000, 12500, 1, StuntMedal.none, null, false)));
        }
        if (EngineObject.FindObjectOfType<MainMenu>() is not null)
        {
            var consent = EngineObject.FindObjectOfType<privacy>()!;
            // The dialogs come from the BackKey's own list, so one that is not registered there is
            // not shown by this test.
            var dialogs = EngineObject.FindObjectOfType<BackKey>()!.Dialogs.Select(d => d.Dialog).ToList();
            foreach (var dialog in dialogs)
            {
                yield return (dialog.name, () =>
                {
                    consent.priv_Policy.SetActive(false);
                    foreach (var other in dialogs) other.SetActive(other == dialog);
                });
            }
            yield return ("privacy", () =>
            {
                foreach (var other in dialogs) other.SetActive(false);
                consent.priv_Policy.SetActive(true);
            });
        }
    }

    // A label that reads the same in English and in the chosen language was not translated, unless its words are
    // the same in both (a name, a number, "OK").
    private static IEnumerable<string> LeftInEnglish(Dictionary<Text, string> english, Language language)
    {
        // Labels are matched by component, so one that was not shown in the English pass is
        // skipped.
        foreach (var (label, shown) in LabelLayout.Shown())
        {
            if (english.TryGetValue(label, out var before) && before == shown && Untranslated(shown, language))
                yield return $"'{shown}' is still in English";
        }
    }

    /// <summary>
    /// The whole label must be in the permitted set; a bike's name inside a longer sentence does
    /// not excuse the sentence.
    /// </summary>
    private static bool Untranslated(string shown, Language language) => Words.IsMatch(shown) && !SameInEveryLanguage(language).Contains(shown);

    /// <summary>
    /// Built from the data, not kept by hand: table texts equal in English and this language, bike
    /// titles, each language's name for itself and key names as they appear in hints.
    /// </summary>
    private static HashSet<string> SameInEveryLanguage(Language language)
    {
        var same = Enum.GetValues<GameText>().Where(t => GameTexts.Get(t, Language.English) == GameTexts.Get(t, language))
            .Select(t => GameTexts.Get(t, Language.English)).ToHashSet();
        same.UnionWith(BikeCatalogue.Embedded.Bikes.Select(b => b.Title));
        same.UnionWith(Enum.GetValues<Language>().Select(l => GameTexts.Get(GameText.LanguageName, l)));
        same.UnionWith(Enum.GetNames<KeyCode>());
        return same;
    }

    /// <summary>
    /// Rebuilds each label's text from its key and arguments and expects an exact match. Labels
    /// without a LocalizedText are not seen here; LeftInEnglish covers those.
    /// </summary>
    private static IEnumerable<string> WrongLanguage(Language language) =>
        from label in EngineObject.FindObjectsOfType<LocalizedText>()
        let shown = label.GetComponent<Text>()!.text
        where shown != GameTexts.Format(label.Key, language, label.Arguments)
        select $"'{shown}' is not the {language} text {label.Key}";
}
