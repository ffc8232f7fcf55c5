namespace Engine;

/// <summary>
/// The live members of one kind of engine component (renderers, lights, animators), kept in
/// a flat array: adding and removing are O(1) (removal moves the last member into the hole) and
/// reading never allocates. Each member remembers its own slot.
/// </summary>
internal sealed class ComponentSet<T> where T : class
{
    T[] _items = new T[16];
    readonly Func<T, int> _getSlot;
    readonly Action<T, int> _setSlot;

    public ComponentSet(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count { get; private set; }

    public T this[int index] => _items[index];

    public ReadOnlySpan<T> Items => new(_items, 0, Count);

    public void Add(T item)
    {
        if (_getSlot(item) >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = item;
        _setSlot(item, Count);
        Count++;
    }

    public void Remove(T item)
    {
        int slot = _getSlot(item);
        if (slot < 0) return;
        int last = Count - 1;
        if (slot != last)
        {
            _items[slot] = _items[last];
            _setSlot(_items[slot], slot);
        }
        _items[last] = null!;
        _setSlot(item, -1);
        Count--;
    }
}
