namespace Game.Settings;

/// <summary>A row of the settings screen that steps through its values with the arrows beside it.</summary>
public enum SettingRow
{
    MasterVolume,
    EffectsVolume,
    MusicVolume,
    Sound,
    Sensitivity,
    InvertY,
    Fullscreen,
    WindowSize,
    VSync,
    Language,
}
