using System.Numerics;

namespace Strikewing.Game.Input;

/// <summary>
/// Mouse-aim steering between the host and the player's fighter, kept in the world's services. The
/// host switches it on (the steering scheme), sets the feel and hands over the mouse's motion; the
/// fighter's <see cref="MouseAimPilot"/> takes the motion and reports back whether it is flying
/// (the host then captures the cursor and lets the left button fire) and where the markers go.
/// </summary>
public sealed class MouseAim
{
    /// <summary>Degrees the aim point moves per pixel of mouse motion at sensitivity 1.</summary>
    public const float BaseDegreesPerPixel = 0.11f;

    /// <summary>The steering scheme is mouse aim.</summary>
    public bool Enabled;

    /// <summary>Multiplies <see cref="BaseDegreesPerPixel"/>.</summary>
    public float Sensitivity = 1f;

    /// <summary>Mouse forward (up the desk) lowers the aim instead of raising it.</summary>
    public bool InvertPitch;

    private Vector2 _motion;

    /// <summary>Set by the pilot each frame: the fighter is the player's and may fight (no overlay up).</summary>
    public bool Flying { get; set; }

    /// <summary>GUI pixels (origin top left) of the ring where the nose points; valid while <see cref="NoseOnScreen"/>.</summary>
    public Vector2 NoseScreen { get; set; }

    public bool NoseOnScreen { get; set; }

    /// <summary>GUI pixels of the circle where the mouse aims; valid while <see cref="AimOnScreen"/>.</summary>
    public Vector2 AimScreen { get; set; }

    public bool AimOnScreen { get; set; }

    /// <summary>Adds mouse motion in window pixels (x right, y down).</summary>
    public void AddMotion(Vector2 pixels)
    {
        if (float.IsFinite(pixels.X) && float.IsFinite(pixels.Y)) _motion += pixels;
    }

    /// <summary>The motion since the last call, in degrees: x to the right, y upward (inversion applied).</summary>
    public Vector2 TakeDegrees()
    {
        Vector2 m = _motion;
        _motion = Vector2.Zero;
        float scale = BaseDegreesPerPixel * Sensitivity;
        return new Vector2(m.X * scale, (InvertPitch ? m.Y : -m.Y) * scale);
    }

    /// <summary>The world's mouse aim; one that was never set is off.</summary>
    public static MouseAim Of(Engine.World world)
    {
        MouseAim? aim = world.Services.Get<MouseAim>();
        if (aim != null) return aim;
        aim = new MouseAim();
        world.Services.Set(aim);
        return aim;
    }
}
