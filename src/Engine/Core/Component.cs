using System.Collections;
using Strikewing.Engine.Routines;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Public fields are its settings (what a scene sets);
/// private fields are working state. Per-frame hooks are opt-in through the hook interfaces
/// (<see cref="IUpdate"/>, <see cref="IFixedUpdate"/>, ...); the lifecycle methods below are plain virtuals.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    // Set by SceneObject.AddComponent / instantiate; a component always has an owner.
    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"'{SceneObject.Name}' is a template, not in a scene.");
    public World World => Scene.World;

    internal bool Created;
    internal bool Started;
    internal bool Live;
    internal bool Destroyed;
    internal bool Hooked;
    internal bool PendingStart;
    internal bool Present;

    // Entries in the scene's routine and delayed-call lists, so removing a component skips those lists when it has none.
    internal int RoutineCount;
    internal int InvokeCount;
    internal int PresenceVersion;
    internal bool DestroyQueued;

    private int _updateIndex = -1;
    private int _fixedUpdateIndex = -1;
    private int _lateUpdateIndex = -1;
    private int _guiIndex = -1;

    /// <summary>Where this component sits in the scene's list for that hook (-1 when not in it).</summary>
    internal ref int HookIndex(HookKind kind)
    {
        switch (kind)
        {
            case HookKind.Update: return ref _updateIndex;
            case HookKind.FixedUpdate: return ref _fixedUpdateIndex;
            case HookKind.LateUpdate: return ref _lateUpdateIndex;
            default: return ref _guiIndex;
        }
    }

    /// <summary>Whether the component runs; an object's inactive state overrides it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Scene?.RefreshLive(this);
        }
    }

    public bool IsActiveAndEnabled => Live;

    /// <summary>First callback, once, when the component first becomes part of an active scene object.</summary>
    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    /// <summary>Once, at the first start point after the component went live (before its first update).</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnDestroyed() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    // ----- timed routines and delayed calls (game time) -----

    public RoutineHandle StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    /// <summary>Starts the parameterless iterator method of this component with the given name.</summary>
    public RoutineHandle StartRoutine(string methodName) => Scene.Routines.Start(this, methodName);

    public void StopRoutine(RoutineHandle handle) => Scene.Routines.Stop(handle);

    /// <summary>Stops the routines of this component that were started by that method name.</summary>
    public void StopRoutine(string methodName) => Scene.Routines.Stop(this, methodName);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    public void Invoke(string methodName, float delay) => Scene.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) => Scene.Invokes.Schedule(this, methodName, delay, rate);

    public void CancelInvoke() => Scene.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Scene.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Scene.Invokes.IsPending(this, methodName);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
