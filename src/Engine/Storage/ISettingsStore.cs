namespace Engine.Storage;

/// <summary>
/// Persistent key/value settings. A key always holds one type; a missing key reads as the given default.
/// Writes are visible to later reads at once.
/// </summary>
public interface ISettingsStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>Writes several integers as one save: a crash keeps either all of them or none.</summary>
    void SetInts(params ReadOnlySpan<(string Key, int Value)> values);
    bool HasKey(string key);

    /// <summary>Whether what is written reaches the disk, for telling the player.</summary>
    SaveStatus Status { get; }
}
