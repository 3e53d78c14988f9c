using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Input;

namespace Strikewing.Game.World;

/// <summary>
/// A gorilla walked with the classic stick: forward or back along its nose by up to <see cref="speed"/>
/// units a frame (the stick's larger deflection), turning by the sideways deflection in degrees a frame.
/// It also brings a slowed game back to full speed, 0.03 of time scale a frame.
/// </summary>
public sealed class Gorrila : Component, IUpdate
{
    /// <summary>Time scale regained per frame.</summary>
    public const float Recovery = 0.03f;

    [Required(typeof(JoyStickcontrolll))]
    public SceneObject? moveJoystickObject;

    public JoyStickcontrolll? moveJoystick;
    public CharacterMover? character;
    public float speed = 5f;
    public float finalSpeed;

    protected override void OnStart()
    {
        moveJoystick = moveJoystickObject?.GetComponent<JoyStickcontrolll>();
        character = GetComponent<CharacterMover>();
    }

    void IUpdate.Update()
    {
        Vector3 stick = moveJoystick != null ? moveJoystick.GetPosition() : Vector3.Zero;
        float jx = stick.X, jy = stick.Y;
        finalSpeed = speed * MathF.Max(MathF.Abs(jx), MathF.Abs(jy));

        float scale = World.Time.TimeScale;
        if (scale < 1f)
        {
            scale += Recovery;
            World.Time.TimeScale = scale > 1f ? 1f : scale;
        }

        Vector3 forward = Transform.Forward * (jy < 0f ? -finalSpeed : finalSpeed);
        character?.Move(forward);
        Transform.Rotate(new Vector3(0f, jx, 0f));
    }
}
