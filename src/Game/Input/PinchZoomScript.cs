using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Input;

/// <summary>
/// Zoom by pinching: with exactly two fingers moving, spreading them narrows the main camera's field of
/// view by one degree a frame and pinching widens it, kept strictly between 44 and 71 degrees once inside
/// that band. On the desktop the mouse wheel does the same, a degree a notch (away from the user zooms in).
/// </summary>
public sealed class PinchZoomScript : Component, IUpdate
{
    public const float ZoomOutBelow = 70f;
    public const float ZoomInAbove = 45f;

    public Vector3 curDist;
    public Vector3 prevDist;
    public float touchDelta;
    public float speedTouch0;
    public float speedTouch1;
    public float varianceInDistances;
    public float minPinchSpeed;
    public float speed;

    protected override void OnStart()
    {
        varianceInDistances = 1f;
        minPinchSpeed = 1.5f;
        speed = 1f;
    }

    void IUpdate.Update()
    {
        Camera? camera = Camera.MainOf(Scene);
        if (camera == null) return;
        Wheel(camera);
        InputState input = World.Input;
        if (input.TouchCount != 2) return;
        Touch t0 = input.GetTouch(0), t1 = input.GetTouch(1);
        if (t0.Phase != TouchPhase.Moved || t1.Phase != TouchPhase.Moved) return;

        curDist = new Vector3(t0.Position - t1.Position, 0f);
        prevDist = new Vector3(t0.Position - t0.DeltaPosition - (t1.Position - t1.DeltaPosition), 0f);
        touchDelta = curDist.Length() - prevDist.Length();
        // a moved finger changed this frame: its time since the last change is the frame's
        float dt = MathF.Max(World.Time.UnscaledDeltaTime, 1e-6f);
        speedTouch0 = t0.DeltaPosition.Length() / dt;
        speedTouch1 = t1.DeltaPosition.Length() / dt;
        bool fast = speedTouch0 > minPinchSpeed && speedTouch1 > minPinchSpeed;

        if (camera.FieldOfView < ZoomOutBelow && touchDelta + varianceInDistances <= 1f && fast)
        {
            camera.FieldOfView = Math.Clamp(camera.FieldOfView + speed, 15f, 90f);
            World.Log.Debug("", camera.FieldOfView);
        }
        if (camera.FieldOfView > ZoomInAbove && touchDelta + varianceInDistances > 1f && fast)
        {
            World.Log.Debug("", camera.FieldOfView);
            camera.FieldOfView = Math.Clamp(camera.FieldOfView - speed, 15f, 90f);
        }
    }

    // The wheel stands in for the pinch on the desktop, with the same band: a notch is a frame's step.
    private void Wheel(Camera camera)
    {
        float scroll = World.Input.ScrollDelta;
        if (scroll == 0f) return;
        int notches = (int)MathF.Min(MathF.Ceiling(MathF.Abs(scroll)), 30f);
        for (int i = 0; i < notches; i++)
        {
            if (scroll > 0f && camera.FieldOfView > ZoomInAbove) camera.FieldOfView = Math.Clamp(camera.FieldOfView - speed, 15f, 90f);
            else if (scroll < 0f && camera.FieldOfView < ZoomOutBelow) camera.FieldOfView = Math.Clamp(camera.FieldOfView + speed, 15f, 90f);
        }
    }
}
