using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Settings;

/// <summary>
/// The player's settings: volumes, sound on or off, the window and the keys. Each is stored as it changes and
/// applied at once, and the first scene of every run applies them all (the camera and the language read theirs
/// from the store themselves).
/// </summary>
[RunScoped]
public static class PlayerSettings
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string MusicVolumeKey = "MusicVolume";
    /// <summary>Integer, 0 mutes every sound; missing reads as on.</summary>
    public const string SoundKey = "Sound";
    public const string FullscreenKey = "Fullscreen";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";
    public const string VSyncKey = "VSync";

    public const float DefaultMusicVolume = 0.6f;

    /// <summary>The window sizes the settings offer.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];

    private static bool applied;

    public static float MasterVolume
    {
        get => Volume(MasterVolumeKey, 1f);
        set => SetVolume(MasterVolumeKey, value);
    }

    public static float EffectsVolume
    {
        get => Volume(EffectsVolumeKey, 1f);
        set => SetVolume(EffectsVolumeKey, value);
    }

    public static float MusicVolume
    {
        get => Volume(MusicVolumeKey, DefaultMusicVolume);
        set => SetVolume(MusicVolumeKey, value);
    }

    public static bool SoundOn
    {
        get => StoredSettings.GetInt(SoundKey, 1) != 0;
        set
        {
            StoredSettings.SetInt(SoundKey, value ? 1 : 0);
            ApplyAudio();
        }
    }

    public static DisplaySettings Display
    {
        get => DisplayIn(GameRun.Current.Settings);
        set
        {
            StoredSettings.SetInts((FullscreenKey, value.Fullscreen ? 1 : 0), (WindowWidthKey, value.Width), (WindowHeightKey, value.Height),
                (VSyncKey, value.VSync ? 1 : 0));
            GameRun.Current.GetSystem<DisplaySystem>().Requested = value;
        }
    }

    /// <summary>The window as stored; the desktop opens its window so before the first scene runs. A size not offered reads as the first.</summary>
    public static DisplaySettings DisplayIn(ISettingsStore store)
    {
        var fallback = DisplaySettings.Default;
        int width = store.GetInt(WindowWidthKey, fallback.Width), height = store.GetInt(WindowHeightKey, fallback.Height);
        if (!WindowSizes.Contains((width, height))) (width, height) = WindowSizes[0];
        return new DisplaySettings(store.GetInt(FullscreenKey) == 1, width, height, store.GetInt(VSyncKey, 1) == 1);
    }

    /// <summary>Applies every setting once per run, before the first scene is built.</summary>
    public static void ApplyAtStart()
    {
        if (applied) return;
        applied = true;
        ApplyAudio();
        var display = GameRun.Current.GetSystem<DisplaySystem>();
        display.Requested = Display;
        // F11 and Alt+Enter are kept like a choice on the settings screen.
        display.Changed += static chosen => StoredSettings.SetInt(FullscreenKey, chosen.Fullscreen ? 1 : 0);
        KeyBindings.Apply();
    }

    private static float Volume(string key, float fallback)
    {
        float stored = StoredSettings.GetFloat(key, fallback);
        return float.IsFinite(stored) ? Mathf.Clamp01(stored) : fallback;
    }

    private static void SetVolume(string key, float value)
    {
        StoredSettings.SetFloat(key, Mathf.Clamp01(value));
        ApplyAudio();
    }

    private static void ApplyAudio()
    {
        var audio = GameRun.Current.GetSystem<AudioSystem>();
        audio.ListenerVolume = SoundOn ? MasterVolume : 0f;
        audio.EffectsVolume = EffectsVolume;
        audio.MusicVolume = MusicVolume;
    }
}
