namespace Strikewing.Game.World;

/// <summary>Float constants of pi and an unclamped interpolation computed in double precision.</summary>
public static class MathHelper
{
    public const float Pi = 3.1415927f;
    public const float HalfPi = 1.5707964f;

    /// <summary>(to - from) x step + from, in double precision; step is not clamped.</summary>
    public static float Lerp(double from, double to, double step) => (float)((to - from) * step + from);
}
