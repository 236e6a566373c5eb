namespace Pairloop.Engine;

/// <summary>
/// A list that may change while it is walked: removals leave a hole that <see cref="Compact"/> closes
/// later, additions are walked from the next pass on (callers capture <see cref="Count"/> first).
/// </summary>
internal sealed class LiveList<T> where T : class
{
    private T?[] _items = new T?[16];
    private int _holes;

    public int Count { get; private set; }

    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
        }
        _items[Count++] = item;
    }

    public bool Remove(T item)
    {
        var index = Array.IndexOf(_items, item, 0, Count);
        if (index < 0)
        {
            return false;
        }
        _items[index] = null;
        _holes++;
        return true;
    }

    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            if (_items[read] is { } item)
            {
                _items[write++] = item;
            }
        }
        Array.Clear(_items, write, Count - write);
        Count = write;
        _holes = 0;
    }
}
