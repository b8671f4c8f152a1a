namespace Engine.Navigation;

/// <summary>Binary min-heap of polygon indices keyed by cost, with in-place key updates; sized once per mesh.</summary>
internal sealed class PolygonHeap
{
    private readonly Entry[] _entries;
    private readonly int[] _position;
    private int _count;

    public PolygonHeap(int capacity)
    {
        _entries = new Entry[capacity];
        _position = new int[capacity];
    }

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Push(int polygon, float key) => SiftUp(_count++, new Entry(key, polygon));

    /// <summary>Changes the key of a polygon that is in the heap.</summary>
    public void Update(int polygon, float key)
    {
        int index = _position[polygon];
        if (key < _entries[index].Key)
            SiftUp(index, new Entry(key, polygon));
        else
            SiftDown(index, new Entry(key, polygon));
    }

    public int Pop()
    {
        int top = _entries[0].Polygon;
        _count--;
        if (_count > 0)
            SiftDown(0, _entries[_count]);
        return top;
    }

    private void SiftUp(int index, Entry entry)
    {
        while (index > 0)
        {
            int parent = (index - 1) >> 1;
            if (_entries[parent].Key <= entry.Key)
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
            if (child >= _count)
                break;
            if (child + 1 < _count && _entries[child + 1].Key < _entries[child].Key)
                child++;
            if (_entries[child].Key >= entry.Key)
                break;
            Place(child, index);
            index = child;
        }

        Put(entry, index);
    }

    private void Place(int from, int to) => Put(_entries[from], to);

    private void Put(Entry entry, int index)
    {
        _entries[index] = entry;
        _position[entry.Polygon] = index;
    }

    private readonly record struct Entry(float Key, int Polygon);
}
