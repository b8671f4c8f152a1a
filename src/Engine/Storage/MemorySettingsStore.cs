using Engine.Logging;

namespace Engine.Storage;

/// <summary>A settings store that lives for one run only; for tests and headless hosts.</summary>
public sealed class MemorySettingsStore(ILogSink log) : TypedSettingsStore(log)
{
    private protected override void Persist(string key, SettingValue value)
    {
    }
}
