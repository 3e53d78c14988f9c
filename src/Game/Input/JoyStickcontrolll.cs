using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Ray = Strikewing.Engine.Math.Ray;

namespace Strikewing.Game.Input;

/// <summary>
/// The classic operations' stick: a knob seen through the HUD camera, grabbed and dragged within
/// <see cref="radius"/> of its rest position, springing back on release. Touches grab it only on its
/// "JoyTouch" collider; a world with no touches (a mouse alone) grabs on any click. With nothing
/// holding it, the stick axes (keys, the gamepad's stick, a bot) deflect it.
/// </summary>
public sealed class JoyStickcontrolll : Component, IUpdate
{
    public const string JoyTouchTag = TagNames.JoyTouch;

    private Vector3 oldPosition;
    public SceneObject? cameraObject;
    private Camera? camera;
    private Vector3 v3Offset;
    private Plane plane;
    public float radius = 3f;
    private float fingerId = -1f;
    public bool joystickEnabled = true;
    private Ray ray;
    private RaycastHit hit;

    private bool _pointerHeld;
    private bool _axisHeld;

    protected override void OnStart()
    {
        oldPosition = Transform.Position;
        camera = cameraObject?.GetComponent<Camera>();
    }

    /// <summary>The deflection, (knob − rest) ÷ radius: length at most 1, no dead zone.</summary>
    public Vector3 GetPosition() => radius != 0f ? (Transform.Position - oldPosition) / radius : Vector3.Zero;

    /// <summary>The finger holding the stick, −1 when none.</summary>
    public int FingerId => (int)fingerId;

    void IUpdate.Update()
    {
        if (!joystickEnabled || camera == null) return;
        var input = World.Input;
        if (input.TouchCount > 0) Touches(input);
        else Pointer(input);
        Axes(input);
    }

    private void Touches(InputState input)
    {
        int count = input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            Touch t = input.GetTouch(i);
            ray = RayThrough(t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (Scene.Physics.Raycast(ray, out hit) && hit.Collider.SceneObject.Tag == JoyTouchTag)
                    {
                        fingerId = t.FingerId;
                        Grab(t.Position);
                    }
                    break;
                case TouchPhase.Moved when t.FingerId == (int)fingerId:
                    Drag(t.Position);
                    break;
                case TouchPhase.Ended when t.FingerId == (int)fingerId:
                    Release();
                    fingerId = -1f;
                    break;
            }
        }
    }

    private void Pointer(InputState input)
    {
        if (input.GetPointerButtonDown(0))
        {
            _pointerHeld = true;
            Grab(input.PointerPosition);
        }
        if (input.GetPointerButton(0) && _pointerHeld) Drag(input.PointerPosition);
        else if (input.GetPointerButtonUp(0) && _pointerHeld)
        {
            _pointerHeld = false;
            Release();
        }
    }

    // Keys and the gamepad's stick stand in for a finger while none holds the knob.
    private void Axes(InputState input)
    {
        if (fingerId >= 0f || _pointerHeld) return;
        var axes = new Vector2(input.GetAxis(GameAxis.StickX), input.GetAxis(GameAxis.StickY));
        if (axes == Vector2.Zero)
        {
            if (_axisHeld) Release();
            _axisHeld = false;
            return;
        }
        if (axes.LengthSquared() > 1f) axes = Vector2.Normalize(axes);
        Transform cam = camera!.Transform;
        Transform.Position = oldPosition + (cam.Right * axes.X + cam.Up * axes.Y) * radius;
        _axisHeld = true;
    }

    private Ray RayThrough(Vector2 screen) => camera!.ScreenPointToRay(screen, World.Screen.Width, World.Screen.Height);

    private void Grab(Vector2 screen)
    {
        Vector3 knob = Transform.Position;
        Vector3 normal = camera!.Transform.Forward;
        plane = new Plane(normal, -Vector3.Dot(normal, knob));
        ray = RayThrough(screen);
        if (Meet(ray, out Vector3 g)) v3Offset = knob - g;
    }

    private void Drag(Vector2 screen)
    {
        ray = RayThrough(screen);
        if (!Meet(ray, out Vector3 g)) return;
        Vector3 reach = g + v3Offset - oldPosition;
        float length = reach.Length();
        if (length > radius && length > 0f) reach *= radius / length;
        Transform.Position = oldPosition + reach;
    }

    private void Release() => Transform.Position = oldPosition;

    private bool Meet(in Ray r, out Vector3 point)
    {
        float along = Vector3.Dot(plane.Normal, r.Direction);
        point = default;
        if (MathF.Abs(along) < 1e-6f) return false;
        float t = -(Vector3.Dot(plane.Normal, r.Origin) + plane.D) / along;
        point = r.Origin + r.Direction * t;
        return true;
    }
}
