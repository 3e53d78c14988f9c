using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.World;

namespace Strikewing.Game.Submarine;

/// <summary>
/// Drives the submarine by the stick: up drives it ahead and down astern, at up to <see cref="speed"/>
/// units a second by the larger deflection, through its character mover (so walls stop it); sideways turns
/// it, a degree a frame at full deflection whatever the time scale. The propeller "Fan" turns the way it
/// drives. Out of zoom mode it shows the underwater tint and bubbles at y 68 and below.
/// </summary>
#pragma warning disable CS8981 // the component's name is the one the scenes and the Parts use
public sealed class submarinemovement : Component, IUpdate
{
    public const float UnderwaterBelow = 68f;

    public SceneObject? moveJoystickObject;
    public SceneObject? UpButtonObject;
    public SceneObject? DownButtonObject;
    public SceneObject? WaterBlue;
    public SceneObject? Bubbles;
    public JoyStickcontrolll? moveJoystick;
    public UPButtonControl? UpMoveButton;
    public DownButtonControl? DownMoveButton;
    public float speed = 5f;
    private float finalSpeed = 1000f;
    public CharacterMover? character;

    private FanRotationScript? _fan;

    /// <summary>The speed of the last frame, units a second.</summary>
    public float FinalSpeed => finalSpeed;

    protected override void OnStart()
    {
        character = GetComponent<CharacterMover>();
        moveJoystick = moveJoystickObject?.GetComponent<JoyStickcontrolll>();
        UpMoveButton = UpButtonObject?.GetComponent<UPButtonControl>();
        DownMoveButton = DownButtonObject?.GetComponent<DownButtonControl>();
        _fan = Scene.Find(ObjectNames.Fan)?.GetComponent<FanRotationScript>();
    }

    void IUpdate.Update()
    {
        if (!Constants.isGameZoom)
        {
            bool under = Transform.Position.Y <= UnderwaterBelow;
            WaterBlue?.SetActive(under);
            Bubbles?.SetActive(under);
        }
        if (moveJoystick == null) return;
        Vector3 stick = moveJoystick.GetPosition();
        float jx = stick.X, jy = stick.Y;
        finalSpeed = speed * MathF.Max(MathF.Abs(jx), MathF.Abs(jy));
        Vector3 f = Transform.Forward;
        float dt = World.Time.DeltaTime;
        if (jy < 0f)
        {
            if (_fan != null) _fan.forward = false;
            Move(-f * dt * finalSpeed);
        }
        if (jy > 0f)
        {
            if (_fan != null) _fan.forward = true;
            Move(f * dt * finalSpeed);
        }
        // per frame, not scaled by time: a held stick still turns the submarine while time stands still
        Transform.Rotate(new Vector3(0f, jx, 0f));
    }

    private void Move(Vector3 motion)
    {
        if (character != null) character.Move(motion);
        else Transform.Position += motion;
    }
}
#pragma warning restore CS8981
