/*
 * Draws the mouse-aim marks from the state of a MouseAim, sized by the height passed in, and
 * nothing unless it is flying.
 */
using System.Numerics;
using Raylib_cs;
using Strikewing.Game.Input;
using RlColor = Raylib_cs.Color;

namespace Strikewing.Desktop.Overlays;

/// <summary>Mouse aim's two marks: a ring where the nose points and a circle with a dot where the mouse aims.</summary>
public static class AimMarkers
{
    private static readonly RlColor Nose = new(233, 242, 249, 220);
    private static readonly RlColor Aim = new(246, 181, 60, 235);
    private static readonly RlColor Shadow = new(6, 13, 23, 140);

    public static void Draw(MouseAim aim, int height)
    {
        if (!aim.Flying) return;
        // At height 720 r is 15, giving a nose ring of radius 20.25 around an aim circle of 14.25,
        // so both stay visible when they coincide. Below 432 the minimum of 9 holds.
        float r = MathF.Max(9f, height / 48f);
        if (aim.NoseOnScreen) Ring(aim.NoseScreen, r * 1.35f, MathF.Max(2f, r * 0.16f), Nose);
        if (aim.AimOnScreen)
        {
            Ring(aim.AimScreen, r * 0.95f, MathF.Max(2f, r * 0.14f), Aim);
            Raylib.DrawCircleV(aim.AimScreen, MathF.Max(1.5f, r * 0.12f), Aim);
        }
    }

    private static void Ring(Vector2 at, float radius, float thickness, RlColor color)
    {
        // The shadow goes first, shifted and one pixel wider, so the coloured ring covers all but
        // its edge.
        Raylib.DrawRing(at + new Vector2(1f, 1f), radius - thickness * 0.5f, radius + thickness * 0.5f + 1f, 0f, 360f, 36, Shadow);
        Raylib.DrawRing(at, radius - thickness * 0.5f, radius + thickness * 0.5f, 0f, 360f, 36, color);
    }
}
