using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Game.Input;

/// <summary>
/// The throttle strip: the bottom of the left half of the screen, where a finger sets the throttle
/// by how far right it sits. In screen pixels, origin bottom left.
/// </summary>
public static class ThrottleStrip
{
    /// <summary>The strip's height in pixels.</summary>
    public const float Height = 50f;

    public static Rect Rect(int screenWidth) => new(0f, 0f, screenWidth / 2, Height);

    /// <summary>Where a finger holds the given throttle (0..1): along the strip, at half its height.</summary>
    public static Vector2 TouchAt(float throttle, int screenWidth) =>
        new(System.Math.Clamp(throttle, 0f, 1f) * (screenWidth / 2), Height / 2f);

    /// <summary>The throttle (0..1) a finger at the screen position sets, or false when it is off the strip.</summary>
    public static bool TryRead(Vector2 screenPosition, int screenWidth, out float throttle)
    {
        Rect strip = Rect(screenWidth);
        throttle = strip.Width > 0f ? System.Math.Clamp(screenPosition.X / strip.Width, 0f, 1f) : 0f;
        // inclusive right edge: full throttle is the strip's end
        return screenPosition.X >= 0f && screenPosition.X <= strip.Width && screenPosition.Y >= 0f && screenPosition.Y < strip.Height;
    }
}
