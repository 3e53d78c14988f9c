using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Input;

/// <summary>
/// What the rise and sink buttons share: every frame, every touch is a ray from the HUD camera, and
/// each one that lands on the button's tag moves the submarine one step, while it is within its limit.
/// No phase test: a resting finger moves it every frame, two fingers twice as fast. The rise and sink
/// actions (keys, the gamepad, a bot) count as one more finger on the button.
/// </summary>
public abstract class DepthButton : Component, IUpdate
{
    public SceneObject? cameraObject;
    public SceneObject? Submarine;

    private Camera? _camera;

    protected abstract string ButtonTag { get; }
    protected abstract GameAction Action { get; }
    protected abstract bool CanStep(float y);
    protected abstract float Step { get; }

    protected override void OnStart() => _camera = cameraObject?.GetComponent<Camera>();

    /// <summary>The camera of <see cref="cameraObject"/>, taken on the first frame.</summary>
    public Camera? camera => _camera;

    void IUpdate.Update()
    {
        var input = World.Input;
        int count = input.TouchCount;
        if (count > 0) World.Log.Debug("In touch count ");
        if (_camera != null)
        {
            for (int i = 0; i < count; i++)
            {
                var ray = _camera.ScreenPointToRay(input.GetTouch(i).Position, World.Screen.Width, World.Screen.Height);
                if (Scene.Physics.Raycast(ray, out var hit) && hit.Collider.SceneObject.Tag == ButtonTag) Move();
            }
        }
        if (input.GetAction(Action)) Move();
    }

    private void Move()
    {
        if (Submarine == null) return;
        Transform t = Submarine.Transform;
        var p = t.Position;
        if (!CanStep(p.Y)) return;
        p.Y += Step;
        t.Position = p;
    }
}
