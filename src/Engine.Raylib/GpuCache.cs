namespace Engine.RaylibBackend;

/// <summary>
/// Uploaded copies of engine data (meshes, textures), keyed by the engine object. An entry is refreshed when
/// the object's version moves on, and unloaded when it has not been drawn for a while, so objects of finished
/// scenes do not hold GPU memory.
/// </summary>
internal abstract class GpuCache<TSource, TGpu> : IDisposable where TSource : class
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<TSource, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> stale = [];
    private int frame;

    public TGpu Get(TSource source)
    {
        if (entries.TryGetValue(source, out var entry))
        {
            entry.lastUsed = frame;
            if (entry.version != VersionOf(source))
            {
                entry.gpu = Refresh(source, entry.gpu);
                entry.version = VersionOf(source);
            }
            return entry.gpu;
        }
        // Uploading may complete the source (missing normals), so its version is read afterwards.
        entry = new Entry { gpu = Upload(source), lastUsed = frame };
        entry.version = VersionOf(source);
        entries[source] = entry;
        return entry.gpu;
    }

    /// <summary>Called once a frame: unloads what has not been drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeUnload != 0) return;
        foreach (var (source, entry) in entries)
        {
            if (frame - entry.lastUsed >= UnusedFramesBeforeUnload) stale.Add(source);
        }
        foreach (var source in stale)
        {
            Unload(entries[source].gpu);
            entries.Remove(source);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Unload(entry.gpu);
        entries.Clear();
    }

    protected abstract int VersionOf(TSource source);

    protected abstract TGpu Upload(TSource source);

    /// <summary>Brings an uploaded copy up to date; may unload it and upload anew.</summary>
    protected abstract TGpu Refresh(TSource source, TGpu current);

    protected abstract void Unload(TGpu gpu);

    private sealed class Entry
    {
        public required TGpu gpu;
        public int version;
        public int lastUsed;
    }
}
