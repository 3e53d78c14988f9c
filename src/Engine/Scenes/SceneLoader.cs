namespace Strikewing.Engine.Scenes;

/// <summary>
/// Knows the scenes by name (matched without regard to case) and by build index (registration order),
/// and holds the load requested this frame; the world carries it out at the end of the frame.
/// </summary>
public sealed class SceneLoader
{
    private readonly List<(string Name, Action<Scene> Build)> _scenes = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyList<string> Names
    {
        get
        {
            var names = new List<string>(_scenes.Count);
            foreach (var s in _scenes) names.Add(s.Name);
            return names;
        }
    }

    public int Count => _scenes.Count;

    /// <summary>Where a request for an unknown scene is reported; the world sets it.</summary>
    internal Logging.Log? Log { get; set; }

    /// <summary>The build index of the requested load, or -1.</summary>
    public int PendingIndex { get; private set; } = -1;

    /// <summary>Adds a scene; a second name for the same builder is an alias with its own index.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (_byName.ContainsKey(name)) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        _byName[name] = _scenes.Count;
        _scenes.Add((name, build));
    }

    /// <summary>Another name that reaches an already registered scene (no build index of its own).</summary>
    public void Alias(string alias, string name) => _byName[alias] = _byName[name];

    public bool TryGetIndex(string name, out int index) => _byName.TryGetValue(name, out index);

    public string NameOf(int index) => _scenes[index].Name;

    internal Action<Scene> BuilderOf(int index) => _scenes[index].Build;

    internal void Replace(int index, Action<Scene> build) => _scenes[index] = (_scenes[index].Name, build);

    /// <summary>Requests a load at the end of this frame; false (and nothing happens) for an unknown name.</summary>
    public bool Load(string name)
    {
        if (!_byName.TryGetValue(name, out int i))
        {
            Log?.Error($"scene load: no scene named '{name}'");
            return false;
        }
        PendingIndex = i;
        return true;
    }

    public bool Load(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)_scenes.Count)
        {
            Log?.Error($"scene load: no scene with build index {buildIndex}");
            return false;
        }
        PendingIndex = buildIndex;
        return true;
    }

    internal int TakePending()
    {
        int i = PendingIndex;
        PendingIndex = -1;
        return i;
    }
}
