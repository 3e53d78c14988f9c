/*
 * Builds four HUD sprites in code and holds each in a Lazy, so a sprite is drawn the first time
 * its property is read and the same instance comes back after that. The buttons come from
 * ButtonArt.Round and the rings from DashedRing, which strokes them on a canvas of its own. Warm
 * reads all four properties, so a caller can pay the drawing cost up front. CameraIcon stands
 * apart: it paints on the canvas it is given.
 */
using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art.War;

/// <summary>The fighting controls of the HUD: the weapon-switch and camera buttons and the dashed rings that spin around the fire button.</summary>
public static class CombatArt
{
    private static readonly Lazy<Sprite> SwitchSprite = new(() => ButtonArt.Round("SwitchWeaponButton", 58, ButtonArt.Blue, Glyph.Retry, pressed: false));
    private static readonly Lazy<Sprite> CameraSprite = new(() => ButtonArt.Round("SwitchCameraButton", 48, ButtonArt.Hud, Glyph.Camera, pressed: false));
    private static readonly Lazy<Sprite> OuterRingSprite = new(() => DashedRing("FireRingOuter", 112f, 4.5f, 10, new Color(1f, 0.55f, 0.4f, 0.85f)));
    private static readonly Lazy<Sprite> InnerRingSprite = new(() => DashedRing("FireRingInner", 100f, 3f, 6, new Color(1f, 0.85f, 0.6f, 0.7f)));

    public static Sprite SwitchWeaponButton => SwitchSprite.Value;
    public static Sprite SwitchCameraButton => CameraSprite.Value;
    public static Sprite FireRingOuter => OuterRingSprite.Value;
    public static Sprite FireRingInner => InnerRingSprite.Value;

    public static void Warm()
    {
        _ = SwitchWeaponButton; _ = SwitchCameraButton; _ = FireRingOuter; _ = FireRingInner;
    }

    /// <summary>A camera body with its lens, for the view-switch button.</summary>
    internal static void CameraIcon(Canvas c, float cx, float cy, float size, Color color, Color hole)
    {
        float w = size * 1.1f, h = size * 0.7f;
        c.Box(cx - w * 0.5f, cy - h * 0.4f, w, h, size * 0.1f, color);
        // The hump spans 0.62h to 0.32h above cy and the body starts at 0.4h, so the two overlap
        // without a gap.
        c.Box(cx - w * 0.2f, cy - h * 0.62f, w * 0.4f, h * 0.3f, size * 0.05f, color);
        // The order matters: the smaller disc on top leaves a band of the hole colour 0.1 * size
        // wide.
        c.Circle(cx, cy - h * 0.05f + h * 0.1f, size * 0.24f, hole);
        c.Circle(cx, cy - h * 0.05f + h * 0.1f, size * 0.14f, color);
    }

    private static Sprite DashedRing(string name, float diameter, float thickness, int dashes, Color color)
    {
        float k = HudArt.Scale, r = diameter * 0.5f * k, t = thickness * k;
        // Leaves 2t beyond the ring's centre line on each side, so the stroke is not cut at the
        // canvas edge.
        int size = (int)(2f * r + 4f * t);
        var c = new Canvas(size, size);
        var centre = new Vector2(size * 0.5f, size * 0.5f);
        float step = MathF.Tau / dashes;
        for (int i = 0; i < dashes; i++)
        {
            // A dash fills 60% of its step: with 10 dashes the step is 36 degrees, 21.6 drawn and
            // 14.4 left open.
            float a0 = i * step, a1 = a0 + step * 0.6f;
            const int pieces = 8;
            for (int p = 0; p < pieces; p++)
            {
                float u = a0 + (a1 - a0) * p / pieces, v = a0 + (a1 - a0) * (p + 1) / pieces;
                c.Segment(centre + new Vector2(MathF.Cos(u), MathF.Sin(u)) * r, centre + new Vector2(MathF.Cos(v), MathF.Sin(v)) * r, t, color);
            }
        }
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }
}
