using Strikewing.Engine.Core;
using Strikewing.Engine.Math;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// A background the player pans with a finger: the first touch's movement is summed into x and y
/// (clamped to [−270, 0] and [−7, 10]), both eased with a critically damped spring, and the eased
/// x, times <see cref="speed"/>, places the object along the world x axis.
/// </summary>
public sealed class LevelsBackgroundSmoothMovement : Component, IUpdate
{
    public const float MinX = -270f, MaxX = 0f, MinY = -7f, MaxY = 10f;

    public float x;
    public float y;
    public float speed = 0.5f;
    public float smoothTime = 0.3f;
    public float xSmooth;
    public float ySmooth;
    public float xVelocity;
    public float yVelocity;

    protected override void OnStart() => World.Time.TimeScale = 1f;

    void IUpdate.Update()
    {
        var input = World.Input;
        if (input.TouchCount > 0)
        {
            var delta = input.GetTouch(0).DeltaPosition;
            x = Math.Clamp(x + delta.X, MinX, MaxX);
            y = Math.Clamp(y + delta.Y, MinY, MaxY);
        }
        float dt = World.Time.DeltaTime;
        xSmooth = MathX.SmoothDamp(xSmooth, x, ref xVelocity, smoothTime, dt);
        ySmooth = MathX.SmoothDamp(ySmooth, y, ref yVelocity, smoothTime, dt);
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(xSmooth * speed, p.Y, p.Z);
    }
}
