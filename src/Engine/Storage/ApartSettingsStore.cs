using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// Settings kept apart from the player's: reads see the player's store until a key is written here, and writes
/// stay here, in memory, never reaching it. What a development scene stores cannot touch saved progress.
/// </summary>
public sealed class ApartSettingsStore(ISettingsStore player, ILogSink log) : ISettingsStore
{
    private readonly MemorySettingsStore own = new(log);

    public int GetInt(string key, int defaultValue = 0) => (own.HasKey(key) ? own : player).GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => (own.HasKey(key) ? own : player).GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => (own.HasKey(key) ? own : player).GetString(key, defaultValue);

    public void SetInt(string key, int value) => own.SetInt(key, value);

    public void SetFloat(string key, float value) => own.SetFloat(key, value);

    public void SetString(string key, string value) => own.SetString(key, value);

    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values) => own.SetInts(values);

    public bool HasKey(string key) => own.HasKey(key) || player.HasKey(key);

    /// <summary>The player's: whether the player's progress is saved is what matters here too.</summary>
    public SaveStatus Status => player.Status;

    public void Dispose() => own.Dispose();
}
