/*
 * Answers whether two colliders may touch, by layer and by id. CanTouch asks both the symmetric
 * layer matrix, one 32-bit mask per layer, and the set of ignored id pairs. SetLayerCollision and
 * SetIgnored change these, and Forget drops a collider's pairs by its id.
 */
namespace Strikewing.Engine.Physics;

/// <summary>Which colliders may touch: the per-layer matrix and the ignored collider pairs.</summary>
internal sealed class CollisionRules
{
    private readonly int[] _layerMasks = new int[32];
    private readonly HashSet<long> _ignored = new();
    private readonly List<long> _scratch = new();

    public CollisionRules() => Array.Fill(_layerMasks, ~0);

    public void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a > 31) throw new ArgumentOutOfRangeException(nameof(a), a, "Layers are 0..31.");
        if ((uint)b > 31) throw new ArgumentOutOfRangeException(nameof(b), b, "Layers are 0..31.");
        if (collide)
        {
            // Both rows are written so that LayersCollide, which reads only one, answers the same
            // in either order.
            _layerMasks[a] |= 1 << b;
            _layerMasks[b] |= 1 << a;
        }
        else
        {
            _layerMasks[a] &= ~(1 << b);
            _layerMasks[b] &= ~(1 << a);
        }
    }

    public bool LayersCollide(int a, int b) => (_layerMasks[a] & (1 << b)) != 0;

    public void SetIgnored(int idA, int idB, bool ignore)
    {
        if (ignore) _ignored.Add(Key(idA, idB));
        else _ignored.Remove(Key(idA, idB));
    }

    public bool HasIgnoredPairs => _ignored.Count != 0;

    public bool IsIgnored(int idA, int idB) => _ignored.Count != 0 && _ignored.Contains(Key(idA, idB));

    public bool CanTouch(ColliderProxy a, ColliderProxy b) => LayersCollide(a.Layer, b.Layer) && !IsIgnored(a.Id, b.Id);

    /// <summary>Drops the ignore pairs of a destroyed collider, so spawned-and-destroyed objects leave nothing behind.</summary>
    public void Forget(int id)
    {
        if (_ignored.Count == 0) return;
        _scratch.Clear();
        foreach (long k in _ignored)
            if ((int)(k >> 32) == id || (int)k == id) _scratch.Add(k);
        // Removal waits until the walk above is over, so the set does not change while it is
        // enumerated.
        for (int i = 0; i < _scratch.Count; i++) _ignored.Remove(_scratch[i]);
    }

    public void Clear()
    {
        Array.Fill(_layerMasks, ~0);
        _ignored.Clear();
    }

    /// <summary>
    /// The lower id takes the high half, so Key(7, 3) and Key(3, 7) both hold 3 high and 7 low. The
    /// uint cast stops a negative id from sign-extending over the high half.
    /// </summary>
    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
