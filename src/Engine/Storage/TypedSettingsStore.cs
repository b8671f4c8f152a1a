using System.Buffers;
using System.Text;
using Engine.Logging;

namespace Engine.Storage;

/// <summary>
/// The rules every settings store shares: values cached in memory, one kind per key,
/// a read of another kind logged and answered with the default, a write of another kind taking the key over.
/// Used from the game thread only.
/// </summary>
public abstract class TypedSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);

    // A wrong-kind read in a per-frame path would otherwise flood the log with the same line.
    private readonly HashSet<(string Key, SettingKind Kind)> reportedReads = [];

    private protected TypedSettingsStore(ILogSink log, SaveStatus status)
    {
        Log = log;
        Status = status;
    }

    public SaveStatus Status { get; }

    private protected ILogSink Log { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, SettingKind.Integer, out var value) ? value.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, SettingKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, SettingKind.Text, out var value) ? value.Text : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Write(key, SettingValue.Of(value));

    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        var writes = new (string Key, SettingValue Value)[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            writes[i] = (values[i].Key, SettingValue.Of(values[i].Value));
            Accept(writes[i].Key, writes[i].Value);
        }
        PersistTogether(writes);
    }

    public void SetFloat(string key, float value)
    {
        // The database has no NaN; refusing it here keeps every store alike.
        if (float.IsNaN(value))
        {
            Log.Write($"Settings: key '{key}' write of NaN refused");
            return;
        }
        Write(key, SettingValue.Of(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The file holds UTF-8, which cannot carry a lone surrogate; refuse rather than store a replacement.
        if (!IsWellFormed(value))
        {
            Log.Write($"Settings: key '{key}' text with an unpaired surrogate refused");
            return;
        }
        Write(key, SettingValue.Of(value));
    }

    public virtual void Dispose()
    {
    }

    /// <summary>Saves a write the rules accepted; the cache already holds it.</summary>
    private protected abstract void Persist(string key, SettingValue value);

    /// <summary>Saves accepted writes as one; a store without transactions saves them one by one.</summary>
    private protected virtual void PersistTogether((string Key, SettingValue Value)[] writes)
    {
        foreach (var (key, value) in writes)
        {
            Persist(key, value);
        }
    }

    /// <summary>Puts a value read back from storage into the cache without saving it again.</summary>
    private protected void Load(string key, SettingValue value) => values[key] = value;

    private bool TryRead(string key, SettingKind kind, out SettingValue value)
    {
        if (!values.TryGetValue(key, out value))
        {
            return false;
        }
        if (value.Kind == kind)
        {
            return true;
        }
        if (reportedReads.Add((key, kind)))
        {
            Log.Write($"Settings: key '{key}' holds {SettingValue.NameOf(value.Kind)}, read as {SettingValue.NameOf(kind)}");
        }
        return false;
    }

    private static bool IsWellFormed(string text)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out var used) != OperationStatus.Done)
            {
                return false;
            }
            rest = rest[used..];
        }
        return true;
    }

    private void Write(string key, SettingValue value)
    {
        Accept(key, value);
        Persist(key, value);
    }

    private void Accept(string key, SettingValue value)
    {
        // A key of another kind comes from a damaged or hand-edited store; refusing the game's own write
        // would lock that key for good, so the write wins.
        if (values.TryGetValue(key, out var stored) && stored.Kind != value.Kind)
        {
            Log.Write($"Settings: key '{key}' held {SettingValue.NameOf(stored.Kind)}, replaced by {SettingValue.NameOf(value.Kind)}");
        }
        values[key] = value;
    }
}
