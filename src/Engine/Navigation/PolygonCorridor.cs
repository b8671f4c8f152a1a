namespace Engine.Navigation;

/// <summary>
/// The polygons a path walks through, in order, each with the outline slot of its predecessor it is entered by.
/// Buffers grow only when a corridor outgrows them, so steady-state queries do not allocate.
/// </summary>
internal sealed class PolygonCorridor
{
    private int[] polygons;
    private int[] entrySlots;

    public PolygonCorridor(int capacity)
    {
        polygons = new int[Math.Max(capacity, 4)];
        entrySlots = new int[polygons.Length];
    }

    public int Count { get; private set; }

    public int Polygon(int index) => polygons[index];

    /// <summary>Slot, in the outline of polygon <paramref name="index"/> - 1, of the edge leading into polygon <paramref name="index"/>.</summary>
    public int EntrySlot(int index) => entrySlots[index];

    public void Resize(int count)
    {
        EnsureCapacity(count);
        Count = count;
    }

    public void Set(int index, int polygon, int entrySlot)
    {
        polygons[index] = polygon;
        entrySlots[index] = entrySlot;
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
        Array.Copy(this.polygons, last, this.polygons, newLast, tail);
        Array.Copy(this.entrySlots, last, this.entrySlots, newLast, tail);
        Array.Copy(polygons, 0, this.polygons, first + 1, count);
        Array.Copy(entrySlots, 0, this.entrySlots, first + 1, count);
        this.entrySlots[newLast] = lastEntrySlot;
        Count = newLast + tail;
    }

    private void EnsureCapacity(int count)
    {
        if (count <= polygons.Length)
            return;
        int capacity = Math.Max(count, polygons.Length * 2);
        Array.Resize(ref polygons, capacity);
        Array.Resize(ref entrySlots, capacity);
    }
}
