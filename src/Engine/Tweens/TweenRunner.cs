using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Messaging;
using Strikewing.Engine.Routines;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tweens;

/// <summary>
/// The scene's value tweens: move, move-by and scale, advanced in game time once per frame (after
/// the routines). A tween waits out its delay, then begins: it takes the object's value at that
/// moment as its start and replaces any running tween of the same kind on the same object.
/// Tweens of destroyed objects end silently; tweens of inactive objects wait.
/// </summary>
public sealed class TweenRunner
{
    private readonly Scene _scene;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(Scene scene) => _scene = scene;

    /// <summary>Tweens that are waiting or running (stopped ones leave at the next advance).</summary>
    public int Count => _tweens.Count;

    public Tween MoveTo(SceneObject target, Vector3 position, TweenOptions options) =>
        Add(new Tween(target, TweenKind.Move, options) { To = position });

    /// <summary>Moves by an amount from wherever the object is when the tween begins (world axes, or the parent's with <see cref="TweenOptions.IsLocal"/>).</summary>
    public Tween MoveBy(SceneObject target, Vector3 amount, TweenOptions options) =>
        Add(new Tween(target, TweenKind.Move, options) { To = amount, Relative = true });

    /// <summary>Tweens the local scale.</summary>
    public Tween ScaleTo(SceneObject target, Vector3 scale, TweenOptions options) =>
        Add(new Tween(target, TweenKind.Scale, options) { To = scale });

    /// <summary>Stops every tween of the object, waiting or running, without completion callbacks.</summary>
    public void CancelAll(SceneObject target)
    {
        if (target.TweenCount == 0) return;
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Target == target) _tweens[i].IsRunning = false;
    }

    /// <summary>Stops the object's tweens of one kind, waiting or running.</summary>
    public void Cancel(SceneObject target, TweenKind kind)
    {
        if (target.TweenCount == 0) return;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (t.Target == target && t.Kind == kind) t.IsRunning = false;
        }
    }

    /// <summary>True while a tween of the object is waiting or running.</summary>
    public bool IsTweening(SceneObject target)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].IsRunning && _tweens[i].Target == target) return true;
        return false;
    }

    private Tween Add(Tween t)
    {
        ArgumentNullException.ThrowIfNull(t.Target);
        ArgumentNullException.ThrowIfNull(t.Options);
        // the tween's clock starts now: an advance later in this frame is its time 0
        t.CreatedAt = _scene.World.Time.Time;
        CheckCompletion(t);
        _tweens.Add(t);
        t.Target.TweenCount++;
        return t;
    }

    internal void Advance(float dt)
    {
        float now = _scene.World.Time.Time;
        // tweens started by completion callbacks wait for the next frame
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsRunning) continue;
            if (t.Target.IsDestroyed) { t.IsRunning = false; continue; }
            if (!t.Target.ActiveInHierarchy) continue;

            float step = dt;
            if (t.Fresh)
            {
                step = MathF.Max(0f, now - t.CreatedAt);
                t.Fresh = false;
            }

            if (!t.Begun)
            {
                t.DelayElapsed += step;
                if (t.DelayElapsed + RoutineRunner.TimeEpsilon < t.Options.Delay) continue;
                step = MathF.Max(0f, t.DelayElapsed - t.Options.Delay);
                Begin(t);
            }

            t.Elapsed += step;
            bool done = t.Duration <= 0f || t.Elapsed + RoutineRunner.TimeEpsilon >= t.Duration;
            float progress = done ? 1f : t.Elapsed / t.Duration;
            float blend = Ease.Evaluate(t.Options.Ease, t.Forward ? progress : 1f - progress);
            Apply(t, t.From + (t.To - t.From) * blend);
            if (done) Complete(t);
        }
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            Tween t = _tweens[read];
            if (t.IsRunning) _tweens[write++] = t;
            else t.Target.TweenCount--;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private void Begin(Tween t)
    {
        Vector3 current = Read(t);
        t.From = current;
        if (t.Relative) t.To = current + t.To;
        float duration = t.Options.Time;
        if (t.Options.Speed is float speed)
            duration = speed > 0f ? Vector3.Distance(t.From, t.To) / speed : 0f;
        t.Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        t.Begun = true;

        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween other = _tweens[i];
            if (other != t && other.Begun && other.IsRunning && other.Kind == t.Kind && other.Target == t.Target)
                other.IsRunning = false;
        }
    }

    /// <summary>A completion callback that no component of its receiver has is an error now, not at the end of the tween.</summary>
    private void CheckCompletion(Tween t)
    {
        string? method = t.Options.OnComplete;
        if (string.IsNullOrEmpty(method)) return;
        SceneObject receiver = t.Options.OnCompleteTarget ?? t.Target;
        var comps = receiver.Components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].Destroyed && MessageDispatcher.HasReceiver(comps[i].GetType(), method)) return;
        _scene.World.Log.Error($"Tween completion '{method}' not found on any component of '{receiver.Name}'");
    }

    private void Complete(Tween t)
    {
        switch (t.Options.Loop)
        {
            case LoopType.Loop:
                t.Elapsed = Wrap(t.Elapsed, t.Duration);
                break;
            case LoopType.PingPong:
                t.Elapsed = Wrap(t.Elapsed, t.Duration);
                t.Forward = !t.Forward;
                break;
            default:
                t.IsRunning = false;
                break;
        }

        string? method = t.Options.OnComplete;
        if (string.IsNullOrEmpty(method)) return;
        SceneObject receiver = t.Options.OnCompleteTarget ?? t.Target;
        if (receiver.IsDestroyed) return;
        MessageDispatcher.Send(receiver, method, null, requireReceiver: true);
    }

    // The overshoot of a finished run carries into the next one, at most one run per frame.
    private static float Wrap(float elapsed, float duration)
    {
        if (duration <= 0f) return 0f;
        float rest = elapsed - duration;
        return rest <= 0f ? 0f : rest % duration;
    }

    private static Vector3 Read(Tween t)
    {
        Transform tr = t.Target.Transform;
        if (t.Kind == TweenKind.Scale) return tr.LocalScale;
        return t.Options.IsLocal ? tr.LocalPosition : tr.Position;
    }

    private static void Apply(Tween t, Vector3 value)
    {
        Transform tr = t.Target.Transform;
        if (t.Kind == TweenKind.Scale) tr.LocalScale = value;
        else if (t.Options.IsLocal) tr.LocalPosition = value;
        else tr.Position = value;
    }
}
