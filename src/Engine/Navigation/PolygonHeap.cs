/*
 * Hands out the polygon with the lowest key first and lets a queued polygon's key change without a
 * search. Every move goes through Put, which writes the entry and its slot together, so position
 * stays right for each queued polygon. Polygon indices must be below the capacity, and a polygon
 * may be queued only once at a time.
 */
namespace Engine.Navigation;

/// <summary>Binary min-heap of polygon indices keyed by cost, with in-place key updates; sized once per mesh.</summary>
internal sealed class PolygonHeap
{
    private readonly Entry[] entries;
    private readonly int[] position;
    private int count;

    public PolygonHeap(int capacity)
    {
        entries = new Entry[capacity];
        position = new int[capacity];
    }

    public int Count => count;

    /// <summary>
    /// Old slots stay in position, so Update must not be called for a polygon until it is pushed
    /// again.
    /// </summary>
    public void Clear() => count = 0;

    public void Push(int polygon, float key) => SiftUp(count++, new Entry(key, polygon));

    /// <summary>Changes the key of a polygon that is in the heap.</summary>
    public void Update(int polygon, float key)
    {
        int index = position[polygon];
        if (key < entries[index].Key)
            SiftUp(index, new Entry(key, polygon));
        else
            SiftDown(index, new Entry(key, polygon));
    }

    /// <summary>
    /// The heap must not be empty. The last entry refills the root and sinks to its place.
    /// </summary>
    public int Pop()
    {
        int top = entries[0].Polygon;
        count--;
        if (count > 0)
            SiftDown(0, entries[count]);
        return top;
    }

    private void SiftUp(int index, Entry entry)
    {
        while (index > 0)
        {
            // Slot 4 has parent 1, whose children are slots 3 and 4.
            int parent = (index - 1) >> 1;
            if (entries[parent].Key <= entry.Key)
                break;
            Place(parent, index);
            index = parent;
        }

        Put(entry, index);
    }

    private void SiftDown(int index, Entry entry)
    {
        while (true)
        {
            int child = (2 * index) + 1;
            if (child >= count)
                break;
            if (child + 1 < count && entries[child + 1].Key < entries[child].Key)
                child++;
            if (entries[child].Key >= entry.Key)
                break;
            Place(child, index);
            index = child;
        }

        Put(entry, index);
    }

    private void Place(int from, int to) => Put(entries[from], to);

    private void Put(Entry entry, int index)
    {
        entries[index] = entry;
        position[entry.Polygon] = index;
    }

    private readonly record struct Entry(float Key, int Polygon);
}
