namespace Engine.Core;

/// <summary>The run's stored settings, as the game logic reads and writes them.</summary>
public static class StoredSettings
{
    private static Storage.ISettingsStore Store => GameRun.Current.Settings;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Writes several integers as one save: a crash keeps either all of them or none.</summary>
    public static void SetInts(params ReadOnlySpan<(string Key, int Value)> values) => Store.SetInts(values);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Whether the player's progress reaches the disk.</summary>
    public static Storage.SaveStatus Status => Store.Status;
}
