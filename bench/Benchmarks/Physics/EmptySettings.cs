/*
 * Satisfies the settings interface without keeping anything: setters drop their value, so a later
 * read still returns the caller's default.
 */
using Engine.Storage;

namespace Benchmarks.Physics;

/// <summary>Settings for benchmark runs, which never store anything.</summary>
internal sealed class EmptySettings : ISettingsStore
{
    public int GetInt(string key, int defaultValue = 0) => defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => defaultValue;
    public string GetString(string key, string defaultValue = "") => defaultValue;
    public void SetInt(string key, int value) { }
    public void SetFloat(string key, float value) { }
    public void SetString(string key, string value) { }
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values) { }
    /// <summary>
    /// Agrees with the getters: no key is ever present, even straight after a Set call for it.
    /// </summary>
    public bool HasKey(string key) => false;
    public SaveStatus Status { get; } = new();
    public void Dispose() { }
}
