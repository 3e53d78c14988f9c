using Strikewing.Engine.Core;

namespace Strikewing.Engine.Scenes;

/// <summary>
/// Per-type lists of the components on active objects of a scene, so that finding components by type
/// never walks the scene. A list for a type is made on its first query (one walk) and kept up to date
/// from then on: joining appends, leaving marks the entry stale, and stale entries are dropped once a
/// frame. An entry is current while its component is present and has not left since it joined.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, Entries> _byType = new();
    private readonly List<Entries> _all = new();
    private readonly Dictionary<Type, Entries[]> _matching = new();

    internal sealed class Entries(Type type)
    {
        public readonly Type Type = type;
        public Entry[] Items = new Entry[8];
        public int Count;
        public bool Stale;

        public void Add(Component c)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = new Entry(c, c.PresenceVersion);
        }

        public void Compact()
        {
            int write = 0;
            for (int read = 0; read < Count; read++)
                if (Items[read].IsCurrent) Items[write++] = Items[read];
            Array.Clear(Items, write, Count - write);
            Count = write;
            Stale = false;
        }
    }

    internal readonly struct Entry(Component component, int version)
    {
        public readonly Component Component = component;
        private readonly int _version = version;
        public bool IsCurrent => Component.Present && Component.PresenceVersion == _version;
    }

    /// <summary>Moves with every join, leave and clear.</summary>
    public int Changes { get; private set; }

    /// <summary>The component joined (its object became active, or it was added to an active object) or left.</summary>
    public void SetPresent(Component c, bool present)
    {
        if (c.Present == present) return;
        Changes++;
        c.Present = present;
        c.PresenceVersion++;
        if (_all.Count == 0) return;
        Entries[] lists = Matching(c.GetType());
        for (int i = 0; i < lists.Length; i++)
        {
            if (present) lists[i].Add(c);
            else lists[i].Stale = true;
        }
    }

    /// <summary>The list for a type, made on first use from the objects of the scene.</summary>
    public Entries For(Type type, List<SceneObject> objects)
    {
        if (_byType.TryGetValue(type, out Entries? e)) return e;
        e = new Entries(type);
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j].Present && type.IsInstanceOfType(comps[j])) e.Add(comps[j]);
        }
        _byType.Add(type, e);
        _all.Add(e);
        _matching.Clear();
        return e;
    }

    public void Compact()
    {
        for (int i = 0; i < _all.Count; i++)
            if (_all[i].Stale) _all[i].Compact();
    }

    public void Clear()
    {
        Changes++;
        _byType.Clear();
        _all.Clear();
        _matching.Clear();
    }

    private Entries[] Matching(Type concrete)
    {
        if (_matching.TryGetValue(concrete, out Entries[]? lists)) return lists;
        var found = new List<Entries>();
        for (int i = 0; i < _all.Count; i++)
            if (_all[i].Type.IsAssignableFrom(concrete)) found.Add(_all[i]);
        lists = found.ToArray();
        _matching.Add(concrete, lists);
        return lists;
    }
}
