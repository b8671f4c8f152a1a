/*
 * Checks the settings screen from the change of a row or key to its effect in the running game.
 * Changes are made on the screen of the main menu or the pause, or directly through KeyBindings,
 * and are then read back from the game's systems, its camera and its labels. The menu tests first
 * activate the settings dialog, found as the last of BackKey's dialogs, and step once, because the
 * screen must be active and started before it is used. Rows and keys come from the enums, so new
 * values are tested without further work.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Scenes;
using Game.Settings;
using Game.Tests.Level;
using Game.Tests.TestSupport;
using Game.Texts;
using Kits.ThirdPerson;

namespace Game.Tests.Frontend;

public class SettingsTests
{
    /// <summary>
    /// Taken from the enum, so a new row is tested at once; without an arm of its own in Applied it
    /// would be judged by the ally button's text.
    /// </summary>
    public static TheoryData<SettingRow> Rows() => [.. Enum.GetValues<SettingRow>()];

    /// <summary>What a run shows of a setting once it has started: the sound, the window asked for, the camera, the HUD.</summary>
    private static string Applied(SettingRow row)
    {
        var audio = GameRun.Current.GetSystem<AudioSystem>();
        var display = GameRun.Current.GetSystem<DisplaySystem>().Requested;
        var camera = EngineObject.FindObjectOfType<ThirdPersonCamera>()!;
        // Everything becomes text so that one comparison serves all rows. Master volume and sound
        // both act on the listener's volume. The three window rows share one display request, in
        // which a change of any part makes the text differ.
        return row switch
        {
            SettingRow.MasterVolume or SettingRow.Sound => audio.ListenerVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
            SettingRow.EffectsVolume => audio.EffectsVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
            SettingRow.MusicVolume => audio.MusicVolume.ToString(System.Globalization.CultureInfo.InvariantCulture),
            SettingRow.Sensitivity => camera.sensitivity.ToString(System.Globalization.CultureInfo.InvariantCulture),
            SettingRow.InvertY => camera.invertY.ToString(),
            SettingRow.Fullscreen or SettingRow.WindowSize or SettingRow.VSync => display.ToString(),
            // Walking about before a mission, the ally button is one of the HUD's labels on screen.
            _ => GameObject.Find("AllyButton")!.GetComponentInChildren<Text>()!.text,
        };
    }

    /// <summary>
    /// Begins a new run in the city, where the camera and the HUD exist, and reads the setting as
    /// it stands after one frame.
    /// </summary>
    private static string StartCityAndRead(ISettingsStore store, SettingRow row)
    {
        new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.MainScene).Step();
        return Applied(row);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void EverySetting_ChangedOnTheSettingsScreen_SurvivesAReopenedStore_AndIsAppliedAtTheNextStart(SettingRow row)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "settings.db");
        string before;
        // Reads the default from an empty database and closes it again, so the later stores work
        // on the same file one after another.
        using (var fresh = new SqliteSettingsStore(file, new CaptureLogSink())) before = StartCityAndRead(fresh, row);

        using (var store = new SqliteSettingsStore(file, new CaptureLogSink()))
        {
            var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.MainMenu);
            host.Step();
            EngineObject.FindObjectOfType<BackKey>()!.Dialogs.Last().Dialog.SetActive(true);
            host.Step();
            // One step down must change the default of each row; a row already at its lower end
            // that stayed there would fail the last comparison.
            EngineObject.FindObjectOfType<SettingsScreen>()!.Step(row, -1);
            host.Step();
        }

        using var reopened = new SqliteSettingsStore(file, new CaptureLogSink());
        // Only a difference from the default is asked for, which lets one test cover numbers,
        // switches and the language alike.
        Assert.NotEqual(before, StartCityAndRead(reopened, row));
    }

    [Fact]
    public void ARebindingOnThePauseSettings_DrivesTheActionWithTheNewKey_AndTheOldKeyNoLonger()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 60f, kills: 1));
        // The host's input is the scripted device, so keys can be pressed by the test while the
        // game reads them as usual.
        var input = (ScriptedInputDevice)level.Host.Input;
        level.BeginLevel();
        level.Host.Step(2);
        var hero = level.Hero.transform;
        level.Manager.LevelPause();
        level.Manager.SettingFromPause();
        var screen = level.Manager.SettingPanel.GetComponentInChildren<SettingsScreen>()!;
        screen.WaitForKey(PlayerAction.Forward);
        input.Tap(KeyCode.I);
        level.Host.Step(2);
        // The level must run again before walking is measured; in a pause the old key would seem
        // dead whatever its binding.
        level.Manager.Resume();
        level.Host.Step();

        Vector3 start = hero.position;
        input.Press(KeyCode.W);
        level.Host.StepSeconds(0.5f);
        // The position must be exactly the same: the old key may not move the hero even a little.
        Assert.Equal(start, hero.position);

        // W is let go first, so that the walk which follows can only come from I.
        input.Release(KeyCode.W).Press(KeyCode.I);
        level.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(start, hero.position) > 0.5f, "the new key does not walk the hero");
        Assert.Equal(KeyCode.I, KeyBindings.KeyOf(PlayerAction.Forward));
    }

    public static TheoryData<Language> Languages() => [.. Enum.GetValues<Language>()];

    // A key button names its key as the keyboard prints it, and every key a player can bind fits the button.
    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryBindableKey_IsNamedShort_AndFitsItsButtonInEveryLanguage(Language language)
    {
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(SceneNames.MainMenu);
        host.Step();
        EngineObject.FindObjectOfType<BackKey>()!.Dialogs.Last().Dialog.SetActive(true);
        MenuLanguage.Choose(language);
        host.Step();
        var screen = EngineObject.FindObjectOfType<SettingsScreen>()!;
        // Names such as Left Shift are translated, so the expected text is looked up in the
        // language under test.
        Assert.Equal(GameTexts.Get(GameText.KeyLeftShift, language), screen.Keys[(int)PlayerAction.Run].text);
        var faults = new List<string>();

        // Relies on the order of the enum: keyboard keys lie between None and Mouse0. Escape is
        // left out because it cancels the wait for a key.
        foreach (var key in Enum.GetValues<KeyCode>().Where(k => k > KeyCode.None && k < KeyCode.Mouse0 && k != KeyCode.Escape))
        {
            KeyBindings.Rebind(PlayerAction.Forward, key);
            // The button shows the new key only after a step, and its width can be judged only
            // then.
            host.Step();
            Assert.Equal(KeyBindings.KeyName(key), screen.Keys[(int)PlayerAction.Forward].text);
            // Faults of other labels are passed over, and those of this button are collected over
            // all keys, so one failure lists each key that does not fit.
            faults.AddRange(LabelLayout.Faults().Where(f => f.Contains("ForwardKey", StringComparison.Ordinal)));
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void EveryRowAndKeyOfPlay_LiesInsideTheSettingsCard()
    {
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(SceneNames.MainMenu);
        host.Step();
        EngineObject.FindObjectOfType<BackKey>()!.Dialogs.Last().Dialog.SetActive(true);
        host.Step();
        var card = EngineObject.FindObjectOfType<SettingsScreen>()!.GetComponent<RectTransform>()!;
        var box = card.screenRect;

        // The comparisons are strict, so a row may touch the card's edge but not cross it. Names
        // and rectangles are listed to show what sticks out.
        var outside = card.GetComponentsInChildren<RectTransform>().Select(r => (r.gameObject.name, Rect: r.screenRect))
            .Where(r => r.Rect.xMin < box.xMin || r.Rect.yMin < box.yMin || r.Rect.xMax > box.xMax || r.Rect.yMax > box.yMax)
            .Select(r => $"{r.name} ({r.Rect})").ToList();
        Assert.Empty(outside);
    }

    [Fact]
    public void TwoActionsOnOneKey_AreNamed_AndResetGivesEveryActionItsOwnKeyBack()
    {
        var level = LevelFixture.Start(() => LevelRow.Of(time: 60f));
        level.Manager.Setting();
        var screen = level.Manager.SettingPanel.GetComponentInChildren<SettingsScreen>()!;

        // K already belongs to Kick, and the binding is still accepted: a shared key is reported,
        // not refused.
        KeyBindings.Rebind(PlayerAction.Punch, KeyCode.K);
        level.Host.Step();
        // Labels are found by the number of the action, so the list on the screen must keep the
        // order of PlayerAction. Each of the two names the other.
        Assert.Equal("also Kick", screen.Conflicts[(int)PlayerAction.Punch].text);
        Assert.Equal("also Punch", screen.Conflicts[(int)PlayerAction.Kick].text);

        screen.ResetKeys();
        level.Host.Step();
        // A reset must clear the warnings on both sides and put Punch back on J.
        Assert.All(screen.Conflicts, label => Assert.Equal("", label.text));
        Assert.Equal(KeyCode.J, KeyBindings.KeyOf(PlayerAction.Punch));
    }

    [Fact]
    public void EscapeWhileAKeyIsAwaited_CancelsTheWait_AndTheNextEscapeClosesTheMenusSettings()
    {
        var host = new HeadlessHost(GameScenes.Catalog()).LoadScene(SceneNames.MainMenu);
        var input = (ScriptedInputDevice)host.Input;
        host.Step();
        var dialog = EngineObject.FindObjectOfType<BackKey>()!.Dialogs.Last().Dialog;
        dialog.SetActive(true);
        host.Step();
        // While this wait lasts, Escape has two possible meanings, ending the wait and closing the
        // dialog; only the first may happen.
        EngineObject.FindObjectOfType<SettingsScreen>()!.WaitForKey(PlayerAction.Run);

        input.Tap(KeyCode.Escape);
        host.Step(2);
        Assert.True(dialog.activeSelf);
        // The cancelled wait must leave the old binding in place and not store Escape as the key
        // for running.
        Assert.Equal(KeyCode.LeftShift, KeyBindings.KeyOf(PlayerAction.Run));

        // Nothing is awaited any more, so the same key now reaches the dialog and closes it.
        input.Tap(KeyCode.Escape);
        host.Step(2);
        Assert.False(dialog.activeSelf);
    }
}
