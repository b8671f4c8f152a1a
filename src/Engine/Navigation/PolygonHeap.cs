namespace Engine.Navigation;

/// <summary>Binary min-heap of polygon indices keyed by cost, with in-place key updates; sized once per mesh.</summary>
internal sealed class PolygonHeap
{
    private readonly int[] _items;
    private readonly float[] _keys;
    private readonly int[] _position;
    private int _count;

    public PolygonHeap(int capacity)
    {
        _items = new int[capacity];
        _keys = new float[capacity];
        _position = new int[capacity];
    }

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Push(int polygon, float key)
    {
        _keys[polygon] = key;
        _items[_count] = polygon;
        _position[polygon] = _count;
        SiftUp(_count++);
    }

    /// <summary>Changes the key of a polygon that is in the heap.</summary>
    public void Update(int polygon, float key)
    {
        _keys[polygon] = key;
        int index = _position[polygon];
        SiftUp(index);
        SiftDown(_position[polygon]);
    }

    public int Pop()
    {
        int top = _items[0];
        _count--;
        if (_count > 0)
        {
            Place(_items[_count], 0);
            SiftDown(0);
        }

        return top;
    }

    private void SiftUp(int index)
    {
        int item = _items[index];
        float key = _keys[item];
        while (index > 0)
        {
            int parent = (index - 1) >> 1;
            if (_keys[_items[parent]] <= key)
                break;
            Place(_items[parent], index);
            index = parent;
        }

        Place(item, index);
    }

    private void SiftDown(int index)
    {
        int item = _items[index];
        float key = _keys[item];
        while (true)
        {
            int child = (2 * index) + 1;
            if (child >= _count)
                break;
            if (child + 1 < _count && _keys[_items[child + 1]] < _keys[_items[child]])
                child++;
            if (_keys[_items[child]] >= key)
                break;
            Place(_items[child], index);
            index = child;
        }

        Place(item, index);
    }

    private void Place(int item, int index)
    {
        _items[index] = item;
        _position[item] = index;
    }
}
