namespace Strikewing.Engine.Core;

/// <summary>
/// The components that opted into one hook. Removal leaves a hole that is compacted after the
/// walk, so a callback may disable or destroy anything without upsetting the iteration.
/// </summary>
internal sealed class HookList<T> where T : class
{
    private readonly List<T?> _items = new();
    private int _holes;

    public int Count => _items.Count;
    public T? this[int index] => _items[index];

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        int i = _items.IndexOf(item);
        if (i < 0) return;
        _items[i] = null;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(static x => x == null);
        _holes = 0;
    }

    public void Clear()
    {
        _items.Clear();
        _holes = 0;
    }
}
