using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// A settings store that lives for one run only; for tests and headless hosts, and for a run whose data folder
/// cannot be used, which says so on the status it is given.
/// </summary>
public sealed class MemorySettingsStore(ILogSink log, SaveStatus? status = null) : TypedSettingsStore(log, status ?? new SaveStatus())
{
    private protected override void Persist(string key, SettingValue value)
    {
    }
}
