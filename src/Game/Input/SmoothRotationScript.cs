using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Game.Core;

namespace Strikewing.Game.Input;

/// <summary>
/// Aims by dragging: every finger on the right three quarters of the screen turns the view 0.18 degrees a
/// pixel (0.06 while zoomed), the pitch kept within its limits, and the view follows the accumulated aim
/// with a critically damped spring. The smoothing advances only in frames with a finger down and the game
/// running, so a quick flick stops short when the finger lifts and catches up at the next touch.
/// </summary>
public sealed class SmoothRotationScript : Component, IUpdate
{
    public const string SliderName = ObjectNames.Slider;

    public float speed = 0.18f;
    public float speed_zoomed = 0.06f;
    public float rotx;
    private float roty;
    private float xSmooth;
    private float ySmooth;
    public float smoothTime = 0.3f;
    private float xVelocity;
    private float yVelocity;
    public float minRotY = -30f;
    public float maxRoty = 30f;
    private float w;

    public float TargetPitch => roty;
    public float SmoothedYaw => xSmooth;
    public float SmoothedPitch => ySmooth;

    protected override void OnCreated() => w = World.Screen.Width;

    void IUpdate.Update()
    {
        World.Log.Debug("Smooth Rot");
        InputState input = World.Input;
        int count = input.TouchCount;
        if (count == 0) return;
        if (Constants.isGamePaused || Constants.IsLevelCompleted || Constants.isGameOver) return;
        if (count == 1 && World.Gui.Selected is SceneObject selected && selected.Name == SliderName)
        {
            World.Log.Debug("name is ", selected.Name);
            return;
        }
        float k = Constants.isGameZoom ? speed_zoomed : speed;
        for (int i = 0; i < count; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.Position.X <= 0.25f * w) continue;
            rotx -= touch.DeltaPosition.X * k;
            roty = System.Math.Clamp(roty - touch.DeltaPosition.Y * k, minRotY, maxRoty);
        }
        World.Log.Debug("rotx ", rotx);
        float dt = World.Time.DeltaTime;
        xSmooth = MathX.SmoothDamp(xSmooth, rotx, ref xVelocity, smoothTime, dt);
        ySmooth = MathX.SmoothDamp(ySmooth, roty, ref yVelocity, smoothTime, dt);
        Transform.LocalRotation = MathX.Euler(ySmooth, -xSmooth, 0f);
    }
}
