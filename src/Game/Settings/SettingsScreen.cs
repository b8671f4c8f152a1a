using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Frontend;
using Game.Texts;
using Kits.ThirdPerson;

namespace Game.Settings;

/// <summary>
/// The settings screen: each row steps its setting with the arrows beside it, each key button waits for the next
/// key pressed and binds it to its action (Escape cancels), and keys shared by two actions are named beside them.
/// Everything is stored and applied at once.
/// </summary>
public sealed class SettingsScreen : Component, IUpdatable
{
    private const float VolumeStep = 0.1f;
    private const float SensitivityStep = 0.1f;

    public Text[] Values = [];
    public Text[] Keys = [];
    public Text[] Conflicts = [];

    private PlayerAction? waitingFor;
    private int tookKeyFrame = -1;
    private int waitFrame = -1;
    private int shownVersion = -1;
    private int shownBindings = -1;
    private bool dirty = true;

    /// <summary>Whether a key button waits for a key (Escape then cancels the wait instead of leaving the screen).</summary>
    public bool WaitingForKey => waitingFor is not null || tookKeyFrame == Time.frameCount;

    public void Step(SettingRow row, int direction)
    {
        switch (row)
        {
            case SettingRow.MasterVolume: PlayerSettings.MasterVolume = Stepped(PlayerSettings.MasterVolume, direction); break;
            case SettingRow.EffectsVolume: PlayerSettings.EffectsVolume = Stepped(PlayerSettings.EffectsVolume, direction); break;
            case SettingRow.MusicVolume: PlayerSettings.MusicVolume = Stepped(PlayerSettings.MusicVolume, direction); break;
            case SettingRow.Sound: PlayerSettings.SoundOn = !PlayerSettings.SoundOn; break;
            case SettingRow.Sensitivity:
                CameraSettings.Sensitivity = MathF.Round((CameraSettings.Sensitivity + direction * SensitivityStep) * 10f) / 10f;
                ApplyCamera();
                break;
            case SettingRow.InvertY:
                CameraSettings.InvertY = !CameraSettings.InvertY;
                ApplyCamera();
                break;
            case SettingRow.Fullscreen: PlayerSettings.Display = PlayerSettings.Display with { Fullscreen = !PlayerSettings.Display.Fullscreen }; break;
            case SettingRow.WindowSize: StepWindowSize(direction); break;
            case SettingRow.VSync: PlayerSettings.Display = PlayerSettings.Display with { VSync = !PlayerSettings.Display.VSync }; break;
            case SettingRow.Language:
                int count = Enum.GetValues<Language>().Length;
                MenuLanguage.Choose((Language)(((int)MenuLanguage.current + direction + count) % count));
                break;
        }
        dirty = true;
    }

    /// <summary>The key button of an action: the next key pressed becomes the action's key.</summary>
    public void WaitForKey(PlayerAction action)
    {
        waitingFor = action;
        waitFrame = Time.frameCount;
        PauseNavigation(true);
        dirty = true;
    }

    public void ResetKeys()
    {
        waitingFor = null;
        PauseNavigation(false);
        KeyBindings.ResetToDefaults();
        dirty = true;
    }

    protected override void OnDisable()
    {
        waitingFor = null;
        PauseNavigation(false);
    }

    public void Update()
    {
        if (waitingFor is { } action) TakeKey(action);
        // A new language or new bindings (a reset, or the other settings screen) are shown too.
        if (!dirty && shownVersion == GameTexts.version && shownBindings == KeyBindings.version) return;
        dirty = false;
        (shownVersion, shownBindings) = (GameTexts.version, KeyBindings.version);
        Show();
    }

    private void TakeKey(PlayerAction action)
    {
        // The Enter or click that started the wait is not the key asked for.
        var input = GameRun.Current.GetSystem<InputSystem>();
        if (waitFrame == Time.frameCount || !input.TryGetScreenKeyDown(out var key)) return;
        waitingFor = null;
        PauseNavigation(false);
        tookKeyFrame = Time.frameCount;
        dirty = true;
        if (key != KeyCode.Escape) KeyBindings.Rebind(action, key);
    }

    private void Show()
    {
        var display = PlayerSettings.Display;
        Set(SettingRow.MasterVolume, Percent(PlayerSettings.MasterVolume));
        Set(SettingRow.EffectsVolume, Percent(PlayerSettings.EffectsVolume));
        Set(SettingRow.MusicVolume, Percent(PlayerSettings.MusicVolume));
        Set(SettingRow.Sound, OnOff(PlayerSettings.SoundOn));
        Set(SettingRow.Sensitivity, CameraSettings.Sensitivity.ToString("0.0", CultureInfo.InvariantCulture));
        Set(SettingRow.InvertY, OnOff(CameraSettings.InvertY));
        Set(SettingRow.Fullscreen, OnOff(display.Fullscreen));
        Set(SettingRow.WindowSize, string.Create(CultureInfo.InvariantCulture, $"{display.Width} × {display.Height}"));
        Set(SettingRow.VSync, OnOff(display.VSync));
        Set(SettingRow.Language, GameTexts.Get(GameText.LanguageName));
        foreach (var binding in KeyBindings.All)
        {
            int i = (int)binding.Action;
            Keys[i].text = waitingFor == binding.Action ? GameTexts.Get(GameText.PressAKey) : KeyBindings.KeyName(KeyBindings.KeyOf(binding.Action));
            Conflicts[i].text = KeyBindings.ConflictOf(binding.Action) is { } other
                ? string.Format(CultureInfo.InvariantCulture, GameTexts.Get(GameText.AlsoUsedBy), GameTexts.Get(KeyBindings.All[(int)other].Name))
                : "";
        }
    }

    // Enter and A bind a key while one is awaited, rather than pressing the focused button.
    private static void PauseNavigation(bool paused)
    {
        if (GameRun.Current.TryGetSystem<UiSystem>(out var ui)) ui.NavigationPaused = paused;
    }

    private void Set(SettingRow row, string value) => Values[(int)row].text = value;

    private static string Percent(float volume) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume * 100f):0} %");

    private static string OnOff(bool on) => GameTexts.Get(on ? GameText.On : GameText.Off);

    private static float Stepped(float volume, int direction) => Mathf.Clamp01(MathF.Round((volume + direction * VolumeStep) * 10f) / 10f);

    private static void StepWindowSize(int direction)
    {
        var display = PlayerSettings.Display;
        var sizes = PlayerSettings.WindowSizes;
        int at = Array.IndexOf(sizes, (display.Width, display.Height));
        var (width, height) = sizes[(at + direction + sizes.Length) % sizes.Length];
        PlayerSettings.Display = display with { Width = width, Height = height };
    }

    // A camera already in the scene takes the new sensitivity and invert at once.
    private static void ApplyCamera()
    {
        foreach (var camera in FindObjectsOfType<ThirdPersonCamera>()) camera.ApplySettings();
    }
}
