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
    // Life: a pooled copy's spawn count when the entry was made, so a delay from its last life never ends the next one.
    private readonly List<(SceneObject Target, double Due, bool Despawn, int Life)> _delayedDestroys = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<SceneObject> _despawnQueue = new();
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<Template, Stack<SceneObject>> _pools = new();
    private readonly ComponentRegistry _registry = new();
    private int _destroyedSinceCompact;
    private bool _building;
    private bool _unloading;

    internal readonly HookList<IUpdate> Updates = new(HookKind.Update);
    internal readonly HookList<IFixedUpdate> FixedUpdates = new(HookKind.FixedUpdate);
    internal readonly HookList<ILateUpdate> LateUpdates = new(HookKind.LateUpdate);
    internal readonly HookList<IGuiPass> GuiPasses = new(HookKind.Gui);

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

    /// <summary>The templates registered with the scene.</summary>
    public IEnumerable<Template> Templates => _templates.Values;

    /// <summary>What the validator found wrong with the scene's wiring when it was built (see <see cref="SceneValidator"/>).</summary>
    public IReadOnlyList<string> WiringFaults { get; internal set; } = [];

    /// <summary>
    /// Copies a template into the scene at a pose; see <see cref="Template"/> for what is copied. A pooled
    /// template hands out a despawned copy when it has one, with its settings copied afresh.
    /// </summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (!template.Pooled || _building) return Instantiate(template.Root, position, rotation, parent);
        SceneObject? copy = TakePooled(template);
        if (copy == null)
        {
            copy = ObjectCloner.Clone(template.Root, this, parent, activateRoot: false);
            copy.PoolTemplate = template;
        }
        else if (parent != null)
        {
            copy.Transform.SetParent(parent.Transform, keepWorld: false);
        }
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        // The root stays inactive while it is filled in; going active creates, enables and hooks the copy.
        if (template.Root.ActiveSelf) copy.SetActive(true);
        return copy;
    }

    public SceneObject Instantiate(Template template) => Instantiate(template, template.Root.Transform.LocalPosition, template.Root.Transform.LocalRotation);

    /// <summary>Copies a live object or a template root, with its children and components.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        SceneObject copy = ObjectCloner.Clone(original, this, parent, activateRoot: true);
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

    /// <summary>A component of the type on an active object (enabled or not); from a per-type registry, not a walk.</summary>
    public T? FindComponent<T>() where T : class
    {
        if (_building)
        {
            foreach (SceneObject o in _objects)
            {
                if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
                T? c = o.GetComponent<T>();
                if (c != null) return c;
            }
            return null;
        }
        ComponentRegistry.Entries e = _registry.For(typeof(T), _objects);
        for (int i = 0; i < e.Count; i++)
        {
            ref readonly ComponentRegistry.Entry entry = ref e.Items[i];
            if (entry.IsCurrent) return (T)(object)entry.Component;
        }
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        FindComponents(list);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of the type on active objects; no allocation.</summary>
    public int FindComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        if (_building)
        {
            foreach (SceneObject o in _objects)
                if (!o.IsDestroyed && o.ActiveInHierarchy) o.GetComponents(results);
            return results.Count;
        }
        ComponentRegistry.Entries e = _registry.For(typeof(T), _objects);
        for (int i = 0; i < e.Count; i++)
        {
            ref readonly ComponentRegistry.Entry entry = ref e.Items[i];
            if (entry.IsCurrent) results.Add((T)(object)entry.Component);
        }
        return results.Count;
    }

    /// <summary>
    /// Moves whenever a component joins or leaves the scene or is switched on or off: while it stands
    /// still, <see cref="FindLiveComponents{T}"/> fills the same lists in the same order, so a reader
    /// that needs them every frame can keep last frame's.
    /// </summary>
    public int LiveVersion => unchecked(_liveChanges + _registry.Changes);

    private int _liveChanges;

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the live (enabled, on an active object)
    /// components of the type, in the order they joined the scene; no allocation, no walk of the scene.
    /// </summary>
    public int FindLiveComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        if (_building) return 0;
        ComponentRegistry.Entries e = _registry.For(typeof(T), _objects);
        for (int i = 0; i < e.Count; i++)
        {
            ref readonly ComponentRegistry.Entry entry = ref e.Items[i];
            if (entry.IsCurrent && entry.Component.Live) results.Add((T)(object)entry.Component);
        }
        return results.Count;
    }

    // ----- destroying -----

    /// <summary>Marks the object and its children for removal at the end of the frame (or after a delay in game time).</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delay > 0f) _delayedDestroys.Add((target, World.Time.TimeExact + delay, false, target.Life));
        else QueueDestroy(target);
    }

    /// <summary>Removes one component at the end of the frame (its disable and destroy callbacks run then).</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.Destroyed || component.DestroyQueued) return;
        component.DestroyQueued = true;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>
    /// Gives a copy of a pooled template back to its pool at the end of the frame (or after a delay in game
    /// time): it is deactivated (its components get their disable callbacks) and a later spawn reuses it.
    /// Anything else is destroyed.
    /// </summary>
    public void Despawn(SceneObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed || target.InPool) return;
        if (target.PoolTemplate == null) { Destroy(target, delay); return; }
        if (delay > 0f) _delayedDestroys.Add((target, World.Time.TimeExact + delay, true, target.Life));
        else QueueDespawn(target);
    }

    /// <summary>
    /// Fills a pooled template's pool up to <paramref name="count"/> waiting copies, made now (while the scene
    /// is built, or behind a loading screen) so that the first spawns in play reuse them instead of copying.
    /// A waiting copy has had no callbacks; its first spawn creates and starts it as a fresh copy.
    /// </summary>
    public void Prewarm(Template template, int count)
    {
        if (!template.Pooled) return;
        if (!_pools.TryGetValue(template, out Stack<SceneObject>? pool)) _pools.Add(template, pool = new Stack<SceneObject>());
        while (pool.Count < count)
        {
            SceneObject copy = ObjectCloner.Clone(template.Root, this, null, activateRoot: false);
            copy.PoolTemplate = template;
            copy.InPool = true;
            PrewarmTree(copy);
            pool.Push(copy);
        }
    }

    private static void PrewarmTree(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IPrewarm p) p.Prewarm();
        for (int i = 0; i < o.Transform.ChildCount; i++) PrewarmTree(o.Transform.GetChild(i).SceneObject);
    }

    private void QueueDestroy(SceneObject target)
    {
        if (target.DestroyQueued) return;
        target.DestroyQueued = true;
        _destroyQueue.Add(target);
    }

    private void QueueDespawn(SceneObject target)
    {
        if (target.DespawnQueued || target.InPool) return;
        target.DespawnQueued = true;
        _despawnQueue.Add(target);
    }

    internal void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = World.Time.TimeExact + RoutineRunner.TimeEpsilon;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].Due > now) continue;
                (SceneObject t, _, bool despawn, int life) = _delayedDestroys[i];
                // order does not matter here: every due entry is queued this frame
                _delayedDestroys[i] = _delayedDestroys[^1];
                _delayedDestroys.RemoveAt(_delayedDestroys.Count - 1);
                if (t.IsDestroyed || t.Life != life) continue;
                if (despawn) QueueDespawn(t);
                else QueueDestroy(t);
            }
        }
        if (_destroyQueue.Count == 0 && _componentDestroyQueue.Count == 0 && _despawnQueue.Count == 0) return;
        // Destroy and disable callbacks may queue more; walk until every queue is empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0 || _despawnQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
            _componentDestroyQueue.Clear();
            for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i], parentDying: false);
            _destroyQueue.Clear();
            for (int i = 0; i < _despawnQueue.Count; i++) DespawnNow(_despawnQueue[i]);
            _despawnQueue.Clear();
        }
        // tombstones: the object list is compacted once, however many went this frame
        if (_destroyedSinceCompact > 0)
        {
            _objects.RemoveAll(static o => o.IsDestroyed);
            _destroyedSinceCompact = 0;
        }
    }

    private void DespawnNow(SceneObject o)
    {
        o.DespawnQueued = false;
        if (o.IsDestroyed || o.InPool) return;
        if (o.DestroyQueued) return; // destroyed in the same frame: that wins
        o.SetActive(false);
        if (o.IsDestroyed || o.ActiveSelf) return; // a disable callback destroyed or revived it
        if (o.Parent != null) o.Transform.SetParent(null, keepWorld: false);
        Routines.StopAll(o);
        Invokes.CancelAll(o);
        Tweens.CancelAll(o);
        o.InPool = true;
        Template t = o.PoolTemplate!;
        if (!_pools.TryGetValue(t, out Stack<SceneObject>? pool)) _pools.Add(t, pool = new Stack<SceneObject>());
        pool.Push(o);
    }

    /// <summary>A despawned copy, refreshed from its template; null when the pool is empty.</summary>
    private SceneObject? TakePooled(Template template)
    {
        if (!_pools.TryGetValue(template, out Stack<SceneObject>? pool)) return null;
        while (pool.Count > 0)
        {
            SceneObject o = pool.Pop();
            o.InPool = false;
            o.Life++;
            if (o.IsDestroyed) continue;
            // a copy whose tree was changed while in play no longer matches its template: it goes
            if (ObjectCloner.Refresh(template.Root, o)) return o;
            QueueDestroy(o);
        }
        return null;
    }

    private void DestroyComponentNow(Component c)
    {
        c.DestroyQueued = false;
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
        _registry.SetPresent(c, false);
        Physics.OnComponentDestroyed(c);
        if (c.Created) Safe.Call(c, static x => x.OnDestroyed());
    }

    private void DestroyNow(SceneObject o, bool parentDying)
    {
        if (o.IsDestroyed) return;
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(o.Transform.GetChild(i).SceneObject, parentDying: true);
        var comps = o.Components;
        int count = comps.Count; // components a destroy callback adds die with the object unseen
        for (int i = 0; i < count; i++)
        {
            Component c = comps[i];
            if (!c.Destroyed) TearDown(c);
        }
        o.IsDestroyed = true;
        o.DestroyQueued = false;
        _destroyedSinceCompact++;
        Routines.StopAll(o);
        Invokes.CancelAll(o);
        Tweens.CancelAll(o);
        // a dying parent drops its whole child list at once, not one search per child
        if (!parentDying) o.Transform.DetachFromParent();
        o.Transform.ClearChildren();
    }

    /// <summary>Tears the whole scene down (scene change): every component gets its disable and destroy callbacks.</summary>
    internal void Unload()
    {
        // the hook lists are dropped whole below; removing 2,000 entries one by one would be quadratic
        _unloading = true;
        foreach (SceneObject o in _objects.ToArray())
            if (o.Parent == null) DestroyNow(o, parentDying: false);
        _objects.Clear();
        _pendingStart.Clear();
        _destroyQueue.Clear();
        _componentDestroyQueue.Clear();
        _despawnQueue.Clear();
        _delayedDestroys.Clear();
        _pools.Clear();
        _registry.Clear();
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
        _liveChanges++;
        SceneObject[] objects = _objects.ToArray();
        foreach (SceneObject o in objects)
            if (o.Parent == null) MarkPresence(o);
        foreach (SceneObject o in objects)
            if (o.Parent == null) SetLiveTree(o);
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
        MarkPresence(o);
        SetLiveTree(o);
    }

    /// <summary>Registers the tree's components as findable before any of its callbacks run, so each finds all the others.</summary>
    private void MarkPresence(SceneObject o)
    {
        if (o.IsDestroyed) return;
        bool active = o.ActiveInHierarchy;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].Destroyed) _registry.SetPresent(comps[i], active);
        for (int i = 0; i < o.Transform.ChildCount; i++) MarkPresence(o.Transform.GetChild(i).SceneObject);
    }

    private void SetLiveTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        bool active = o.ActiveInHierarchy;
        // Count read each pass: OnCreated may add components, and they go live too.
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.Destroyed) continue;
            // a callback earlier in the walk may have changed what is active
            _registry.SetPresent(c, active);
            SetLive(c, active && c.Enabled);
        }
        for (int i = 0; i < o.Transform.ChildCount; i++) SetLiveTree(o.Transform.GetChild(i).SceneObject);
    }

    internal void RefreshLive(Component c)
    {
        if (_building || c.Destroyed || c.SceneObject.IsDestroyed) return;
        bool active = c.SceneObject.ActiveInHierarchy;
        _registry.SetPresent(c, active);
        SetLive(c, c.Enabled && active);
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
            _liveChanges++;
            Physics.OnComponentLive(c, true);
            Safe.Call(c, static x => x.OnEnabled());
            if (!c.Live) return; // OnEnabled turned it off again
            if (c.Started) AddHooks(c);
            else if (!c.PendingStart)
            {
                c.PendingStart = true;
                _pendingStart.Add(c);
            }
        }
        else
        {
            c.Live = false;
            _liveChanges++;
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
        for (int i = 0; i < _startBatch.Count; i++) _startBatch[i].PendingStart = false;
        for (int i = 0; i < _startBatch.Count; i++)
        {
            Component c = _startBatch[i];
            // a component that left before its start point stays in the batch as a tombstone, skipped here
            if (!c.Live || c.Started) continue;
            c.Started = true;
            Safe.Call(c, static x => x.OnStart());
            if (c.Live) AddHooks(c);
        }
        _startBatch.Clear();
    }

    internal void CompactHooks()
    {
        _registry.Compact();
        Updates.Compact();
        FixedUpdates.Compact();
        LateUpdates.Compact();
        GuiPasses.Compact();
    }
}
