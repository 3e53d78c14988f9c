namespace Strikewing.Engine.Core;

/// <summary>
/// The components that opted into one hook, in the order they joined. Each member keeps its index,
/// so removal is constant time: it leaves a hole that is compacted (order kept) once a frame, after
/// the walk, and a callback may disable or destroy anything without upsetting the iteration.
/// </summary>
internal sealed class HookList<T> where T : class
{
    private readonly HookKind _kind;
    private T?[] _items = new T?[16];
    private int _count;
    private int _holes;

    public HookList(HookKind kind) => _kind = kind;

    public int Count => _count;
    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ((Component)(object)item).HookIndex(_kind) = _count;
        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        ref int index = ref ((Component)(object)item).HookIndex(_kind);
        int i = index;
        if ((uint)i >= (uint)_count || !ReferenceEquals(_items[i], item)) return;
        _items[i] = null;
        index = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            T? item = _items[read];
            if (item == null) continue;
            if (write != read)
            {
                _items[write] = item;
                ((Component)(object)item).HookIndex(_kind) = write;
            }
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }
}

/// <summary>The per-frame hooks a component can join; each keeps the member's index in its list.</summary>
internal enum HookKind
{
    Update,
    FixedUpdate,
    LateUpdate,
    Gui,
}
