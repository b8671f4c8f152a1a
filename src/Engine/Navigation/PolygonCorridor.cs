namespace Engine.Navigation;

/// <summary>
/// The polygons a path walks through, in order, each with the outline slot of its predecessor it is entered by.
/// Buffers grow only when a corridor outgrows them, so steady-state queries do not allocate.
/// </summary>
internal sealed class PolygonCorridor
{
    private int[] _polygons;
    private int[] _entrySlots;

    public PolygonCorridor(int capacity)
    {
        _polygons = new int[Math.Max(capacity, 4)];
        _entrySlots = new int[_polygons.Length];
    }

    public int Count { get; private set; }

    public int Polygon(int index) => _polygons[index];

    /// <summary>Slot, in the outline of polygon <paramref name="index"/> - 1, of the edge leading into polygon <paramref name="index"/>.</summary>
    public int EntrySlot(int index) => _entrySlots[index];

    public void Resize(int count)
    {
        EnsureCapacity(count);
        Count = count;
    }

    public void Set(int index, int polygon, int entrySlot)
    {
        _polygons[index] = polygon;
        _entrySlots[index] = entrySlot;
    }

    /// <summary>
    /// Replaces the polygons strictly between <paramref name="first"/> and <paramref name="last"/> by
    /// <paramref name="count"/> polygons from the given buffers; <paramref name="lastEntrySlot"/> is the new way into
    /// <paramref name="last"/>.
    /// </summary>
    public void ReplaceBetween(int first, int last, int[] polygons, int[] entrySlots, int count, int lastEntrySlot)
    {
        int tail = Count - last;
        int newLast = first + 1 + count;
        EnsureCapacity(newLast + tail);
        Array.Copy(_polygons, last, _polygons, newLast, tail);
        Array.Copy(_entrySlots, last, _entrySlots, newLast, tail);
        Array.Copy(polygons, 0, _polygons, first + 1, count);
        Array.Copy(entrySlots, 0, _entrySlots, first + 1, count);
        _entrySlots[newLast] = lastEntrySlot;
        Count = newLast + tail;
    }

    private void EnsureCapacity(int count)
    {
        if (count <= _polygons.Length)
            return;
        int capacity = Math.Max(count, _polygons.Length * 2);
        Array.Resize(ref _polygons, capacity);
        Array.Resize(ref _entrySlots, capacity);
    }
}
