using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Input;

/// <summary>
/// Walks a character with the platform's on-screen joystick: forward or back at <see cref="speed"/>
/// times the larger deflection, turning by the sideways deflection in degrees a frame, and falling
/// under a speed that grows by 13 units a second every second (never reset; the ground stops it).
/// </summary>
[RequireSibling(typeof(CharacterMover))]
public sealed class JoyStickCharacter : Component, IUpdate
{
    public const float FallAcceleration = 13f;

    [Required(typeof(PlatformJoystick))]
    public SceneObject? moveJoystickObject;
    private PlatformJoystick? moveJoystick;
    public float speed = 5f;
    private float finalSpeed;
    private CharacterMover? character;
    private Vector3 moveDirection;
    private RaycastHit hit;

    protected override void OnStart()
    {
        moveJoystick = moveJoystickObject?.GetComponent<PlatformJoystick>();
        character = GetComponent<CharacterMover>();
    }

    void IUpdate.Update()
    {
        if (character == null) return;
        Vector2 j = moveJoystick?.Deflection ?? Vector2.Zero;
        finalSpeed = speed * MathF.Max(MathF.Abs(j.X), MathF.Abs(j.Y));
        Vector3 f = Transform.Forward;
        if (j.Y < 0f)
        {
            character.SimpleMove(-f * finalSpeed);
            character.SimpleMove(-f * finalSpeed);
        }
        else
        {
            character.SimpleMove(f * finalSpeed);
            character.SimpleMove(f * finalSpeed);
            if (World.Log.Wants(Engine.Logging.LogLevel.Debug)) World.Log.Debug("inner", Format(f));
        }
        Transform.Rotate(new Vector3(0f, j.X, 0f));
        moveDirection.Y -= FallAcceleration * World.Time.DeltaTime;
        character.Move(moveDirection * World.Time.DeltaTime);
    }

    // the forward vector as the log shows it; formatted only when a destination takes debug lines
    private static string Format(Vector3 v) => v.ToString();

    /// <summary>A ray of 6 ahead from (−5, +2, 0) off the character: true when it meets a "Hurdle" or "trafficCars".</summary>
    public bool CheckRaycasting()
    {
        var origin = Transform.Position + new Vector3(-5f, 2f, 0f);
        if (!Scene.Physics.Raycast(new Engine.Math.Ray(origin, Transform.Forward), out hit, 6f)) return false;
        SceneObject o = hit.Collider.SceneObject;
        World.Log.Debug("Character hit object:", o.Name);
        return o.Tag == TagNames.Hurdle || o.Tag == TagNames.TrafficCars;
    }
}
