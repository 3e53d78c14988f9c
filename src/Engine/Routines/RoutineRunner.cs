/*
 * Runs iterators as timed routines, resuming each once its frame and time have come. Start runs
 * the first segment through Advance and parks a routine that is still going in _added; Tick moves
 * those into _running, resumes what is due, then sweeps out ended entries. Stopping just clears
 * IsRunning on the handle, which Tick and Advance check, so a callback can stop routines while the
 * list is being walked. RoutineCount on the owner and its object counts listed entries: Start
 * raises it and the sweep lowers it, and the two must stay paired.
 */
using System.Collections;
using Strikewing.Engine.Core;
using Strikewing.Engine.Messaging;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Routines;

/// <summary>
/// Timed routines of one scene. A routine runs to its first yield when started, then resumes in the
/// frame's routine step. A routine stops when its component's object is destroyed or deactivated.
/// </summary>
public sealed class RoutineRunner
{
    // Sums of frame steps drift by float rounding; a wait of 0.5 s must end on frame 30 at 60 fps.
    internal const float TimeEpsilon = 1e-4f;

    private sealed class Running
    {
        public required RoutineHandle Handle;
        /// <summary>
        /// The top is the innermost iterator; those below it wait until it ends.
        /// </summary>
        public readonly Stack<IEnumerator> Stack = new();
        /// <summary>
        /// Measured on the clock that Realtime selects, unscaled or game time.
        /// </summary>
        public double ResumeAt;
        /// <summary>
        /// Null when started from an iterator, so stopping by name passes over it.
        /// </summary>
        public string? MethodName;
        public bool Realtime;
        public long ResumeFrame;
    }

    private readonly Scene _scene;
    private readonly List<Running> _running = new();
    /// <summary>
    /// A resumed routine may start others; parking them here keeps _running from growing during
    /// Tick's loop.
    /// </summary>
    private readonly List<Running> _added = new();

    internal RoutineRunner(Scene scene) => _scene = scene;

    /// <summary>Routines still running (stopped ones leave the lists at the next routine step).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (Running r in _running) if (r.Handle.IsRunning) n++;
            foreach (Running r in _added) if (r.Handle.IsRunning) n++;
            return n;
        }
    }

    public RoutineHandle Start(Component owner, IEnumerator routine) => Start(owner, routine, null);

    private RoutineHandle Start(Component owner, IEnumerator routine, string? methodName)
    {
        var r = new Running { Handle = new RoutineHandle(owner), MethodName = methodName };
        r.Stack.Push(routine);
        // run the first segment now, as a call would
        Advance(r);
        // A routine that ended in its first segment is never listed, so the counts stay untouched.
        if (r.Handle.IsRunning)
        {
            _added.Add(r);
            owner.RoutineCount++;
            owner.SceneObject.RoutineCount++;
        }
        return r.Handle;
    }

    /// <summary>Starts the component's parameterless iterator method of that name (looked up and compiled once per type).</summary>
    public RoutineHandle Start(Component owner, string methodName)
    {
        if (!MessageDispatcher.TryMakeRoutine(owner, methodName, out IEnumerator? it))
            _scene.World.Log.Error($"Routine '{methodName}' not found on {owner.GetType().Name} of '{owner.SceneObject.Name}'");
        // The caller still gets a handle, already stopped, so a routine that yields it goes on at
        // once.
        if (it == null) return new RoutineHandle(owner) { IsRunning = false };
        return Start(owner, it, methodName);
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle != null) handle.IsRunning = false;
    }

    /// <summary>Stops the owner's routines that were started by this method name.</summary>
    public void Stop(Component owner, string methodName)
    {
        foreach (Running r in _running) if (r.Handle.Owner == owner && r.MethodName == methodName) r.Handle.IsRunning = false;
        foreach (Running r in _added) if (r.Handle.Owner == owner && r.MethodName == methodName) r.Handle.IsRunning = false;
    }

    public void StopAll(Component owner)
    {
        // Stopped entries count until the sweep, so zero means there is nothing listed to search
        // for.
        if (owner.RoutineCount == 0) return;
        foreach (Running r in _running) if (r.Handle.Owner == owner) r.Handle.IsRunning = false;
        foreach (Running r in _added) if (r.Handle.Owner == owner) r.Handle.IsRunning = false;
    }

    public void StopAll(SceneObject owner)
    {
        if (owner.RoutineCount == 0) return;
        foreach (Running r in _running) if (r.Handle.Owner.SceneObject == owner) r.Handle.IsRunning = false;
        foreach (Running r in _added) if (r.Handle.Owner.SceneObject == owner) r.Handle.IsRunning = false;
    }

    /// <summary>The frame's routine step.</summary>
    internal void Tick()
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        var time = _scene.World.Time;
        for (int i = 0; i < _running.Count; i++)
        {
            Running r = _running[i];
            if (!r.Handle.IsRunning) continue;
            Component owner = r.Handle.Owner;
            // Tested before the wait, so a routine in the middle of a long delay ends too and does
            // not pick up again on reactivation.
            if (owner.Destroyed || !owner.SceneObject.ActiveInHierarchy) { r.Handle.IsRunning = false; continue; }
            if (time.FrameCount < r.ResumeFrame) continue;
            double now = r.Realtime ? time.UnscaledTimeExact : time.TimeExact;
            if (now + TimeEpsilon < r.ResumeAt) continue;
            Advance(r);
        }
        // Closes the gaps in place and keeps the order: running, stopped, running leaves write at
        // 2, and one tail entry is cut.
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            Running r = _running[read];
            if (r.Handle.IsRunning) { _running[write++] = r; continue; }
            r.Handle.Owner.RoutineCount--;
            r.Handle.Owner.SceneObject.RoutineCount--;
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private void Advance(Running r)
    {
        var time = _scene.World.Time;
        while (r.Stack.Count > 0)
        {
            IEnumerator top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Safe.Report(r.Handle.Owner, e);
                // An exception ends the whole stack, outer iterators included, and does not reach
                // the caller of Start or Tick.
                r.Handle.IsRunning = false;
                return;
            }
            // The segment may have stopped its own routine; what it yielded is then ignored.
            if (!r.Handle.IsRunning) return;
            if (!more)
            {
                // The outer iterator resumes in this same call, with no frame lost.
                r.Stack.Pop();
                continue;
            }
            object? y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Wait w:
                    r.Realtime = w.Realtime;
                    // Half a second yielded at time 2.0 in frame 120 gives ResumeAt 2.5 and
                    // ResumeFrame 121; a tick at 2.49995 already resumes it, as the epsilon
                    // carries it past 2.5.
                    r.ResumeAt = (w.Realtime ? time.UnscaledTimeExact : time.TimeExact) + w.Seconds;
                    r.ResumeFrame = time.FrameCount + 1;
                    return;
                case RoutineHandle other:
                    r.Stack.Push(WaitFor(other));
                    continue;
                default:
                    r.Realtime = false;
                    // Null or an unrecognised value leaves just the frame test to pass.
                    r.ResumeAt = float.NegativeInfinity;
                    r.ResumeFrame = time.FrameCount + 1;
                    return;
            }
        }
        r.Handle.IsRunning = false;
    }

    /// <summary>
    /// Ends however the other routine ended: finished, stopped or failed.
    /// </summary>
    private static IEnumerator WaitFor(RoutineHandle other)
    {
        while (other.IsRunning) yield return null;
    }
}
