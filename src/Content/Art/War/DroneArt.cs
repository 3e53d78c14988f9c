/*
 * Builds the drone strike's sprites on first read and keeps each in a Lazy, so later reads return
 * the same object. The buttons come from ButtonArt.Round, while the aim ring and scratch are
 * painted here. Warm reads every property so that the drawing is done before play needs it.
 */
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art.War;

/// <summary>The drone strike's HUD sprites: the fire and strike buttons (and the strike's pressed look), the aim ring and a scratch.</summary>
internal static class DroneArt
{
    private static readonly Lazy<Sprite> FireSprite = new(() => ButtonArt.Round("DroneFire", 96f, ButtonArt.Red, Glyph.Crosshair, pressed: false));
    private static readonly Lazy<Sprite> StrikeSprite = new(() => ButtonArt.Round("DroneStrike", 96f, ButtonArt.Orange, Glyph.Star, pressed: false));
    /// <summary>
    /// Same size as the unpressed strike button, so both canvases match and swapping the sprites
    /// doesn't resize the button.
    /// </summary>
    private static readonly Lazy<Sprite> StrikePressedSprite = new(() => ButtonArt.Round("DroneStrikePressed", 96f, ButtonArt.Orange, Glyph.Star, pressed: true));
    private static readonly Lazy<Sprite> AimSprite = new(Aim);
    private static readonly Lazy<Sprite> ScratchSprite = new(Scratch);

    public static Sprite FireButton => FireSprite.Value;
    public static Sprite StrikeButton => StrikeSprite.Value;
    public static Sprite StrikePressed => StrikePressedSprite.Value;
    public static Sprite AimRing => AimSprite.Value;

    /// <summary>Three claw lines across a clear square, white (the overlay's material gives the strength).</summary>
    public static Texture ScratchTexture => ScratchSprite.Value.Texture;

    /// <summary>
    /// Can be called again at no cost, as drawn sprites are only read. If it is skipped, each
    /// sprite is drawn on the thread that first reads it.
    /// </summary>
    public static void Warm()
    {
        _ = FireButton; _ = StrikeButton; _ = StrikePressed; _ = AimRing; _ = ScratchTexture;
    }

    private static Sprite Aim()
    {
        float k = HudArt.Scale;
        var c = new Canvas((int)(64 * k), (int)(64 * k));
        float m = c.Width * 0.5f;
        Paint.Ring(c, m, m, 20f * k, 2.5f * k, new Color(0.6f, 1f, 0.7f, 0.9f));
        // The four ticks each run from 18 to 30 units from the centre, crossing the ring at 20 and
        // ending 2 units short of the canvas edge (half of 64 is 32).
        c.Box(m - 1.2f * k, m - 30f * k, 2.4f * k, 12f * k, 1f * k, new Color(0.6f, 1f, 0.7f, 0.9f));
        c.Box(m - 1.2f * k, m + 18f * k, 2.4f * k, 12f * k, 1f * k, new Color(0.6f, 1f, 0.7f, 0.9f));
        c.Box(m - 30f * k, m - 1.2f * k, 12f * k, 2.4f * k, 1f * k, new Color(0.6f, 1f, 0.7f, 0.9f));
        c.Box(m + 18f * k, m - 1.2f * k, 12f * k, 2.4f * k, 1f * k, new Color(0.6f, 1f, 0.7f, 0.9f));
        return c.ToSprite("DroneAim", HudArt.PixelsPerUnit);
    }

    private static Sprite Scratch()
    {
        // Sized in plain pixels, without HudArt.Scale. The last line ends near x = 118 and y =
        // 106, inside the 128.
        var c = new Canvas(128, 128);
        for (int i = 0; i < 3; i++)
        {
            float x0 = 20f + i * 28f;
            for (int t = 0; t < 90; t++)
            {
                float x = x0 + t * 0.45f, y = 14f + t;
                // Each line is 90 overlapping boxes, 3 high but one pixel apart, so no gaps show.
                // The width tapers from 5 in the middle (t = 45) to 2 at the ends.
                c.Box(x, y, 5f - MathF.Abs(t - 45f) / 15f, 3f, 1f, new Color(1f, 1f, 1f, 0.9f));
            }
        }
        return c.ToSprite("Scratch");
    }
}
