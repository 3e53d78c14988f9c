/*
 * Holds a scene's waiting calls in one list that Schedule appends to and Tick works through.
 * Cancelling only marks an entry, so indices stay valid while a called method schedules or
 * cancels. Tick first runs the due calls, then packs the list and lowers the InvokeCount of the
 * component and its object, which Schedule raised.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Messaging;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Routines;

/// <summary>Delayed and repeating calls of a component's method by name, in game time.</summary>
public sealed class InvokeScheduler
{
    /// <summary>
    /// A value type: reading an entry from the list gives a copy, so a change counts only once it
    /// is written back.
    /// </summary>
    private struct Pending
    {
        public Component Owner;
        public string Method;
        public double Due;
        public float Rate; // < 0: once
        public bool Cancelled;
    }

    private readonly Scene _scene;
    private readonly List<Pending> _pending = new();

    internal InvokeScheduler(Scene scene) => _scene = scene;

    public void Schedule(Component owner, string method, float delay, float rate)
    {
        if (!MessageDispatcher.HasReceiver(owner.GetType(), method))
        {
            _scene.World.Log.Error($"Invoke '{method}' not found on {owner.GetType().Name} of '{owner.SceneObject.Name}'");
            return;
        }
        _pending.Add(new Pending { Owner = owner, Method = method, Due = _scene.World.Time.TimeExact + MathF.Max(0f, delay), Rate = rate });
        owner.InvokeCount++;
        owner.SceneObject.InvokeCount++;
    }

    public void Cancel(Component owner, string? method)
    {
        // InvokeCount still includes cancelled entries until Tick removes them, so zero means the
        // list holds nothing of this owner.
        if (owner.InvokeCount == 0) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            if (p.Owner == owner && (method == null || p.Method == method)) { p.Cancelled = true; _pending[i] = p; }
        }
    }

    public void CancelAll(SceneObject owner)
    {
        if (owner.InvokeCount == 0) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            if (p.Owner.SceneObject == owner) { p.Cancelled = true; _pending[i] = p; }
        }
    }

    public bool IsPending(Component owner, string method)
    {
        foreach (Pending p in _pending)
            if (!p.Cancelled && p.Owner == owner && p.Method == method) return true;
        return false;
    }

    /// <summary>The frame's delayed-call step, after the routines.</summary>
    internal void Tick()
    {
        double now = _scene.World.Time.TimeExact;
        int count = _pending.Count; // calls scheduled by a call wait for the next frame
        for (int i = 0; i < count; i++)
        {
            Pending p = _pending[i];
            if (p.Cancelled || p.Owner.Destroyed) { p.Cancelled = true; _pending[i] = p; continue; }
            // A due call on an inactive object stays in the list and waits until the object is
            // active.
            if (now + RoutineRunner.TimeEpsilon < p.Due || !p.Owner.SceneObject.ActiveInHierarchy) continue;
            // Counts from the old due time, not from now, so lateness does not add up: due 1.0 at
            // rate 0.5, run at 1.02, is next due at 1.5.
            if (p.Rate >= 0f) p.Due += MathF.Max(p.Rate, 1e-4f);
            else p.Cancelled = true;
            // Stored before the call, since the method may cancel itself and a later write would
            // undo that.
            _pending[i] = p;
            MessageDispatcher.Call(p.Owner, p.Method);
        }
        // Moves the kept entries forward in their order, including those added during the calls
        // above.
        int write = 0;
        for (int read = 0; read < _pending.Count; read++)
        {
            Pending p = _pending[read];
            if (!p.Cancelled) { _pending[write++] = p; continue; }
            p.Owner.InvokeCount--;
            p.Owner.SceneObject.InvokeCount--;
        }
        _pending.RemoveRange(write, _pending.Count - write);
    }
}
