using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Game.Input;

namespace Strikewing.Game.Platform;

/// <summary>
/// The platform's on-screen joystick widget: a deflection vector of length at most 1.5, y negative for
/// backwards. On the desktop the stick axes (keys, the gamepad's stick, a bot) drive it at full reach.
/// </summary>
public sealed class PlatformJoystick : Component, IUpdate
{
    public const float MaxLength = 1.5f;

    private Vector2 _deflection;

    /// <summary>The deflection, length at most <see cref="MaxLength"/>.</summary>
    public Vector2 Deflection
    {
        get => _deflection;
        set => _deflection = value.LengthSquared() > MaxLength * MaxLength ? Vector2.Normalize(value) * MaxLength : value;
    }

    void IUpdate.Update() =>
        Deflection = new Vector2(World.Input.GetAxis(GameAxis.StickX), World.Input.GetAxis(GameAxis.StickY)) * MaxLength;
}
