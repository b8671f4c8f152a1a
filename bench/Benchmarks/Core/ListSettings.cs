/*
 * Settings store that keeps nothing: getters hand back the caller's default, setters drop their
 * value and HasKey is false for every key, so a written value is not seen by later reads.
 */
using Engine.Storage;

namespace Benchmarks.Core;

/// <summary>Settings that are never read in the frame benchmark.</summary>
internal sealed class ListSettings : ISettingsStore
{
    public int GetInt(string key, int defaultValue = 0) => defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => defaultValue;
    public string GetString(string key, string defaultValue = "") => defaultValue;
    public void SetInt(string key, int value) { }
    public void SetFloat(string key, float value) { }
    public void SetString(string key, string value) { }
    public bool HasKey(string key) => false;
    public void Dispose() { }
}
