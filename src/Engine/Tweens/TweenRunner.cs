using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Tweens;

/// <summary>The scene's value tweens: move, move-by and scale, advanced in game time once per frame.</summary>
public sealed class TweenRunner
{
    private readonly Scene _scene;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(Scene scene) => _scene = scene;

    public int Count => _tweens.Count;

    public Tween MoveTo(SceneObject target, Vector3 position, TweenOptions options) =>
        Add(new Tween(target, TweenKind.Move, options) { To = position });

    public Tween MoveBy(SceneObject target, Vector3 amount, TweenOptions options) =>
        Add(new Tween(target, TweenKind.Move, options) { To = amount, Relative = true });

    public Tween ScaleTo(SceneObject target, Vector3 scale, TweenOptions options) =>
        Add(new Tween(target, TweenKind.Scale, options) { To = scale });

    public void CancelAll(SceneObject target)
    {
        foreach (Tween t in _tweens) if (t.Target == target) t.IsRunning = false;
    }

    private Tween Add(Tween t)
    {
        _tweens.Add(t);
        return t;
    }

    internal void Advance(float dt)
    {
        _tweens.RemoveAll(static t => !t.IsRunning);
    }
}
