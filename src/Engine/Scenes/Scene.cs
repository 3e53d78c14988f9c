using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Routines;
using Strikewing.Engine.Tweens;

namespace Strikewing.Engine.Scenes;

/// <summary>
/// One loaded scene: its objects, the per-hook component lists, and the services that live
/// and die with it (physics, routines, delayed calls, tweens).
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private bool _building;
    private bool _unloading;

    internal readonly HookList<IUpdate> Updates = new();
    internal readonly HookList<IFixedUpdate> FixedUpdates = new();
    internal readonly HookList<ILateUpdate> LateUpdates = new();
    internal readonly HookList<IGuiPass> GuiPasses = new();

    public Scene(World world, string name, int buildIndex)
    {
        World = world;
        Name = name;
        BuildIndex = buildIndex;
        Physics = new PhysicsWorld(this);
        Routines = new RoutineRunner(this);
        Invokes = new InvokeScheduler(this);
        Tweens = new TweenRunner(this);
        _building = true;
    }

    public World World { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public PhysicsWorld Physics { get; }
    public RoutineRunner Routines { get; }
    public InvokeScheduler Invokes { get; }
    public TweenRunner Tweens { get; }
    public Input.PointerState PointerState { get; } = new();

    /// <summary>Every object of the scene, active or not, in creation order.</summary>
    public ListView<SceneObject> Objects => new(_objects);

    /// <summary>True while the builder runs: components are created, but nothing is called until it ends.</summary>
    public bool IsBuilding => _building;

    // ----- creating objects -----

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name) { Scene = this };
        _objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent.Transform, keepWorld: false);
        return o;
    }

    public SceneObject Create(string name, Vector3 position, SceneObject? parent = null)
    {
        SceneObject o = Create(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>Registers a template under its name (content does this while building).</summary>
    public Template AddTemplate(Template template)
    {
        _templates[template.Name] = template;
        return template;
    }

    public Template? GetTemplate(string name) => _templates.TryGetValue(name, out Template? t) ? t : null;

    /// <summary>Copies a template into the scene at a pose; see <see cref="Template"/> for what is copied.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Instantiate(template.Root, position, rotation, parent);

    public SceneObject Instantiate(Template template) => Instantiate(template.Root, template.Root.Transform.LocalPosition, template.Root.Transform.LocalRotation);

    /// <summary>Copies a live object or a template root, with its children and components.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject copy = ObjectCloner.Clone(original, this, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        if (!_building) ActivateTree(copy);
        return copy;
    }

    // ----- finding (active objects only) -----

    public SceneObject? Find(string name)
    {
        foreach (SceneObject o in _objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (SceneObject o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects of the tag; no allocation.</summary>
    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        foreach (SceneObject o in _objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) results.Add(o);
        return results.Count;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (SceneObject o in _objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            T? c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (SceneObject o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy) o.GetComponents(list);
        return list;
    }

    // ----- destroying -----

    /// <summary>Marks the object and its children for removal at the end of the frame (or after a delay in game time).</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delay > 0f) _delayedDestroys.Add((target, World.Time.TimeExact + delay));
        else if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Removes one component at the end of the frame (its disable and destroy callbacks run then).</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.Destroyed || _componentDestroyQueue.Contains(component)) return;
        _componentDestroyQueue.Add(component);
    }

    internal void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = World.Time.TimeExact + RoutineRunner.TimeEpsilon;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].Due > now) continue;
                SceneObject t = _delayedDestroys[i].Target;
                _delayedDestroys.RemoveAt(i);
                if (!t.IsDestroyed && !_destroyQueue.Contains(t)) _destroyQueue.Add(t);
            }
        }
        if (_destroyQueue.Count == 0 && _componentDestroyQueue.Count == 0) return;
        // Destroy callbacks may queue more destroys; walk until both queues are empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
            _destroyQueue.Clear();
        }
        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed || c.SceneObject.IsDestroyed) return;
        TearDown(c);
        Routines.StopAll(c);
        Invokes.Cancel(c, null);
        c.SceneObject.RemoveComponent(c);
    }

    /// <summary>A component's end: disabled, marked destroyed, and told so if it was ever created.</summary>
    private void TearDown(Component c)
    {
        SetLive(c, false);
        c.Destroyed = true;
        _pendingStart.Remove(c);
        if (c.Created) Safe.Call(c, static x => x.OnDestroyed());
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(o.Transform.GetChild(i).SceneObject);
        var comps = o.Components;
        int count = comps.Count; // components a destroy callback adds die with the object unseen
        for (int i = 0; i < count; i++)
        {
            Component c = comps[i];
            if (!c.Destroyed) TearDown(c);
        }
        o.IsDestroyed = true;
        Routines.StopAll(o);
        Invokes.CancelAll(o);
        Tweens.CancelAll(o);
        o.Transform.DetachFromParent();
    }

    /// <summary>Tears the whole scene down (scene change): every component gets its disable and destroy callbacks.</summary>
    internal void Unload()
    {
        // the hook lists are dropped whole below; removing 2,000 entries one by one would be quadratic
        _unloading = true;
        foreach (SceneObject o in _objects.ToArray())
            if (o.Parent == null) DestroyNow(o);
        _objects.Clear();
        _pendingStart.Clear();
        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        _delayedDestroys.Clear();
        Updates.Clear();
        FixedUpdates.Clear();
        LateUpdates.Clear();
        GuiPasses.Clear();
        Physics.Dispose();
    }

    // ----- lifecycle bookkeeping -----

    /// <summary>Ends the build: every component of an active object is created and enabled, in creation order.</summary>
    internal void FinishBuilding()
    {
        _building = false;
        foreach (SceneObject o in _objects.ToArray())
            if (o.Parent == null) ActivateTree(o);
    }

    internal void OnComponentAdded(Component c)
    {
        if (_building) return;
        RefreshLive(c);
    }

    internal void RefreshLiveTree(SceneObject o)
    {
        if (_building || o.IsDestroyed) return;
        ActivateTree(o);
    }

    private void ActivateTree(SceneObject o)
    {
        bool active = o.ActiveInHierarchy;
        // Count read each pass: OnCreated may add components, and they go live too.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) SetLive(comps[i], active && comps[i].Enabled);
        for (int i = 0; i < o.Transform.ChildCount; i++) ActivateTree(o.Transform.GetChild(i).SceneObject);
    }

    internal void RefreshLive(Component c)
    {
        if (_building || c.Destroyed || c.SceneObject.IsDestroyed) return;
        SetLive(c, c.Enabled && c.SceneObject.ActiveInHierarchy);
    }

    private void SetLive(Component c, bool live)
    {
        if (c.Live == live) return;
        if (live)
        {
            if (!c.Created)
            {
                c.Created = true;
                Safe.Call(c, static x => x.OnCreated());
                // OnCreated may have disabled or destroyed it, or toggled it live on its own.
                if (c.Live || c.Destroyed || !c.Enabled || c.SceneObject.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
            }
            c.Live = true;
            Physics.OnComponentLive(c, true);
            Safe.Call(c, static x => x.OnEnabled());
            if (!c.Live) return; // OnEnabled turned it off again
            if (c.Started) AddHooks(c);
            else if (!_pendingStart.Contains(c)) _pendingStart.Add(c);
        }
        else
        {
            c.Live = false;
            RemoveHooks(c);
            Physics.OnComponentLive(c, false);
            Safe.Call(c, static x => x.OnDisabled());
        }
    }

    private void AddHooks(Component c)
    {
        // The flag keeps a component that re-enables itself inside a callback from running twice a frame.
        if (c.Hooked) return;
        c.Hooked = true;
        if (c is IUpdate u) Updates.Add(u);
        if (c is IFixedUpdate f) FixedUpdates.Add(f);
        if (c is ILateUpdate l) LateUpdates.Add(l);
        if (c is IGuiPass g) GuiPasses.Add(g);
    }

    private void RemoveHooks(Component c)
    {
        if (!c.Hooked) return;
        c.Hooked = false;
        if (_unloading) return;
        if (c is IUpdate u) Updates.Remove(u);
        if (c is IFixedUpdate f) FixedUpdates.Remove(f);
        if (c is ILateUpdate l) LateUpdates.Remove(l);
        if (c is IGuiPass g) GuiPasses.Remove(g);
    }

    /// <summary>Start point: first-frame callbacks of everything that went live since the last one.</summary>
    internal void RunStarts()
    {
        // Starts may enable more components; those wait for the next start point.
        if (_pendingStart.Count == 0) return;
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        for (int i = 0; i < _startBatch.Count; i++)
        {
            Component c = _startBatch[i];
            if (!c.Live || c.Started) continue;
            c.Started = true;
            Safe.Call(c, static x => x.OnStart());
            if (c.Live) AddHooks(c);
        }
        _startBatch.Clear();
    }

    internal void CompactHooks()
    {
        Updates.Compact();
        FixedUpdates.Compact();
        LateUpdates.Compact();
        GuiPasses.Compact();
    }
}
