using Strikewing.Engine.Messaging;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Core;

/// <summary>A node of the scene graph: name, tag, layer, active flag, a transform and components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;
    private ContactHooks _hooks;

    /// <summary>A detached object (for templates). Objects in a scene are made by <see cref="Scene.Create(string, SceneObject?)"/>.</summary>
    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }

    /// <summary>The scene this object lives in; null for objects of a template.</summary>
    public Scene? Scene { get; internal set; }

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{Name}' must be 0..31.");
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (SceneObject? o = this; o != null; o = o.Transform.Parent?.SceneObject)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked for removal (destroy or back to its pool) at the end of this frame.</summary>
    public bool IsDestroyQueued => DestroyQueued || DespawnQueued;

    /// <summary>The pooled template this object is a copy of (roots of pooled copies only).</summary>
    public Template? PoolTemplate { get; internal set; }

    /// <summary>True while this pooled copy waits in its pool, inactive, for the next spawn.</summary>
    public bool InPool { get; internal set; }

    internal bool DestroyQueued;
    internal bool DespawnQueued;

    /// <summary>How many times a pooled copy was taken back out of its pool.</summary>
    internal int Life;

    // Entries of its components in the scene's routine, delayed-call and tween lists (skips those walks on removal).
    internal int RoutineCount;
    internal int InvokeCount;
    internal int TweenCount;

    /// <summary>True for a live object: not null and not destroyed.</summary>
    public static bool Exists(SceneObject? o) => o != null && !o.IsDestroyed;

    public ListView<Component> Components => new(_components);

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Scene?.RefreshLiveTree(this);
    }

    /// <summary>Sets the flag without telling the scene (an object under an inactive root, being refreshed).</summary>
    internal void SetActiveSilently(bool active) => _activeSelf = active;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component built with its settings (<c>AddComponent(new Foo { Speed = 3 })</c>).</summary>
    public T AddComponent<T>(T component) where T : Component => (T)AddComponent((Component)component);

    public Component AddComponent(Component component)
    {
        if (component.SceneObject != null && component.SceneObject != this)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        component.SceneObject = this;
        _components.Add(component);
        _hooks |= ContactHooksOf.Of(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].Destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].Destroyed) return _components[i];
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].Destroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of type T on this object or a descendant (depth first); inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (Transform c in Transform.Children)
        {
            if (!includeInactive && !c.SceneObject._activeSelf) continue;
            T? found = c.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        foreach (Transform c in Transform.Children) c.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (SceneObject? o = this; o != null; o = o.Parent)
        {
            T? found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the method of that name on every component of this object (with the argument when it takes one).
    /// With <paramref name="requireReceiver"/>, an error is logged when no component has it.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = true) =>
        MessageDispatcher.Send(this, methodName, argument, requireReceiver);

    /// <summary>As <see cref="SendMessage(string, object?, bool)"/>, without boxing a value-type argument; true when a component received it.</summary>
    public bool SendMessage<T>(string methodName, T argument, bool requireReceiver = true) =>
        MessageDispatcher.Send(this, methodName, argument, requireReceiver);

    // Instantiate attaches copies silently; the scene activates the whole copied tree afterwards.
    internal void AddComponentDeferred(Component c)
    {
        _components.Add(c);
        _hooks |= ContactHooksOf.Of(c);
    }

    /// <summary>Whether some component of this object implements the hook (destroyed ones may still count).</summary>
    internal bool HasHook(ContactHooks hook) => (_hooks & hook) != 0;

    internal void OnParentChanged() => Scene?.RefreshLiveTree(this);

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        _hooks = ContactHooks.None;
        for (int i = 0; i < _components.Count; i++) _hooks |= ContactHooksOf.Of(_components[i]);
    }

    public override string ToString() => $"SceneObject '{Name}'";
}
