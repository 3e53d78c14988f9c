/*
 * Draws the war HUD's buttons in code, each call painting a new canvas and returning it as a
 * sprite, so callers keep the result if they want it only once. Both button shapes work the same
 * way: measure the canvas, paint shadow, body, gloss and icon from back to front, then convert.
 * Sizes are given in HUD units and multiplied by HudArt.Scale to get pixels. DrawGlyph is the
 * shared last step that turns a Glyph into icon strokes.
 */
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art.War;

/// <summary>
/// A new member also needs a case in DrawGlyph, which has no default: without one the button is
/// drawn with no icon and no error.
/// </summary>
internal enum Glyph { Check, Play, FastForward, Retry, Home, Map, Star, Cross, Pause, Question, Crosshair, Camera, Gear, ArrowUp, ArrowDown, Magnifier }

/// <summary>Top and bottom of a button's gradient and its rim.</summary>
internal readonly record struct ButtonStyle(Color Top, Color Bottom, Color Rim);

/// <summary>Glossy pill buttons with an icon on the left (the word is a text mesh) and round icon buttons.</summary>
internal static class ButtonArt
{
    public const float WideWidth = 210f;
    public const float WideHeight = 56f;
    /// <summary>
    /// Clear border on each side, in HUD units, that keeps shadows and the lowered pressed look on
    /// the canvas. Round's shadow reaches 6 units below the disc: 3 of offset plus half of its
    /// 6-unit blur.
    /// </summary>
    private const float Margin = 8f;

    public static readonly ButtonStyle Green = new(new Color(0.4f, 0.8f, 0.32f), new Color(0.12f, 0.48f, 0.14f), new Color(0.06f, 0.3f, 0.08f));
    public static readonly ButtonStyle Blue = new(new Color(0.34f, 0.64f, 0.96f), new Color(0.1f, 0.32f, 0.7f), new Color(0.05f, 0.18f, 0.45f));
    public static readonly ButtonStyle Orange = new(new Color(1f, 0.68f, 0.22f), new Color(0.84f, 0.38f, 0.06f), new Color(0.5f, 0.2f, 0.02f));
    public static readonly ButtonStyle Slate = new(new Color(0.52f, 0.58f, 0.66f), new Color(0.26f, 0.3f, 0.38f), new Color(0.13f, 0.15f, 0.2f));
    public static readonly ButtonStyle Red = new(new Color(0.95f, 0.32f, 0.26f), new Color(0.62f, 0.1f, 0.08f), new Color(0.35f, 0.04f, 0.03f));
    /// <summary>
    /// Translucent, with a rim lighter than its face; the other styles have a darker rim.
    /// </summary>
    public static readonly ButtonStyle Hud = new(new Color(0.16f, 0.22f, 0.3f, 0.82f), new Color(0.05f, 0.08f, 0.12f, 0.82f), new Color(0.6f, 0.85f, 1f, 0.95f));

    /// <summary>The pixel size of <see cref="Wide"/>'s canvas, so it can be drawn later at a size known now.</summary>
    public static (int Width, int Height) WideCanvas() =>
        ((int)((WideWidth + 2f * Margin) * HudArt.Scale), (int)((WideHeight + 2f * Margin) * HudArt.Scale));

    /// <summary>The pixel size of <see cref="Round"/>'s canvas.</summary>
    public static (int Width, int Height) RoundCanvas(float size)
    {
        float k = HudArt.Scale;
        // For size 96 this is 96 + 2 * 8 = 112 units times the scale, with any fraction of a pixel
        // cut off.
        int n = (int)(size * k + 2f * Margin * k);
        return (n, n);
    }

    public static Sprite Wide(string name, ButtonStyle style, Glyph glyph)
    {
        float k = HudArt.Scale, m = Margin * k;
        (int cw, int ch) = WideCanvas();
        var c = new Canvas(cw, ch);
        // A radius of half the height makes the ends full half circles.
        float x = m, y = m, w = WideWidth * k, h = WideHeight * k, r = h * 0.5f;
        Paint.Shadow(c, x, y, w, h, r, 4f * k, 8f * k, 0.5f);
        c.Box(x, y, w, h, r, style.Rim);
        // The face covers the rim's box except for 2 units at the top and sides and 3 at the
        // bottom (2 + h - 5 leaves 3), so the lower rim looks heavier.
        c.BoxGradient(x + 2f * k, y + 2f * k, w - 4f * k, h - 5f * k, r - 2f * k, style.Top, style.Bottom);
        // gloss on the upper half
        c.BoxGradient(x + 8f * k, y + 4f * k, w - 16f * k, h * 0.42f, h * 0.21f, new Color(1f, 1f, 1f, 0.34f), new Color(1f, 1f, 1f, 0.06f));
        // icon in a darker socket on the left
        float cx = x + h * 0.58f, cy = y + h * 0.48f;
        c.Circle(cx, cy, h * 0.36f, new Color(0f, 0f, 0f, 0.22f));
        DrawGlyph(c, glyph, cx, cy, h * 0.42f, Color.White, style.Bottom);
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>A round button; the pressed look is lit and sits lower, without its shadow.</summary>
    public static Sprite Round(string name, float size, ButtonStyle style, Glyph glyph, bool pressed)
    {
        float k = HudArt.Scale, s = size * k;
        (int cw, int ch) = RoundCanvas(size);
        var c = new Canvas(cw, ch);
        // Centred on the canvas's real size, after truncation. The pressed disc drops 2 units,
        // well within the margin.
        float cx = c.Width * 0.5f, cy = c.Height * 0.5f + (pressed ? 2f * k : 0f), r = s * 0.5f;
        if (!pressed) c.Circle(cx, cy + 3f * k, r, new Color(0f, 0f, 0f, 0.45f), 6f * k);
        // Brightening clips at 1, so hues shift as well: Orange's top (1, 0.68, 0.22) times 1.9
        // becomes (1, 1, 0.418).
        Color top = pressed ? ModelTint(style.Top, 1.9f) : style.Top, bottom = pressed ? ModelTint(style.Bottom, 2.2f) : style.Bottom;
        c.CircleGradient(cx, cy, r, top, bottom);
        Paint.Ring(c, cx, cy, r - 1.5f * k, 3f * k, pressed ? Color.White : style.Rim);
        // The larger of two distances is the overlap of two shapes, here a small circle and the
        // half plane above the centre. The circle's top lies at 0.3r + 0.62r = 0.92r, so the
        // highlight stays inside the disc, and its lower part is cut off flat at cy.
        c.Shape(cx - r, cy - r, cx + r, cy, (px, py) => MathF.Max(System.Numerics.Vector2.Distance(new(px, py), new(cx, cy - r * 0.3f)) - r * 0.62f, py - cy),
            (_, _) => new Color(1f, 1f, 1f, pressed ? 0.22f : 0.12f));
        DrawGlyph(c, glyph, cx, cy, s * 0.44f, pressed ? new Color(1f, 0.95f, 0.6f) : Color.White, style.Bottom);
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>
    /// Scales the colour channels by k but alpha only by 1.1, each capped at 1, so a pressed Hud
    /// button stays slightly translucent (0.82 becomes 0.902).
    /// </summary>
    private static Color ModelTint(Color c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), MathF.Min(1f, c.A * 1.1f));

    /// <summary>
    /// Some icons get their own size factor or offset here. Only Home, Map and Camera take the hole
    /// colour, for which both callers pass the style's Bottom.
    /// </summary>
    private static void DrawGlyph(Canvas c, Glyph glyph, float cx, float cy, float size, Color color, Color hole)
    {
        switch (glyph)
        {
            case Glyph.Check: Icons.Check(c, cx, cy, size, color); break;
            case Glyph.Play: Icons.Play(c, cx + size * 0.06f, cy, size * 0.8f, color); break;
            case Glyph.FastForward: Icons.FastForward(c, cx, cy, size, color); break;
            case Glyph.Retry: Icons.Retry(c, cx, cy, size, color); break;
            case Glyph.Home: Icons.Home(c, cx, cy, size, color, hole); break;
            case Glyph.Map: Icons.Map(c, cx, cy, size, color, hole); break;
            case Glyph.Star: Icons.Star(c, cx, cy, size, color); break;
            case Glyph.Cross: Icons.Cross(c, cx, cy, size, color); break;
            case Glyph.Pause: Icons.Pause(c, cx, cy, size * 0.9f, color); break;
            case Glyph.Question: Icons.Question(c, cx, cy, size, color); break;
            case Glyph.Crosshair: Icons.Crosshair(c, cx, cy, size * 1.1f, color); break;
            case Glyph.Camera: CombatArt.CameraIcon(c, cx, cy, size, color, hole); break;
            case Glyph.Gear: Icons.Gear(c, cx, cy, size, color); break;
            case Glyph.ArrowUp: Icons.Arrow(c, cx, cy, size, color, up: true); break;
            case Glyph.ArrowDown: Icons.Arrow(c, cx, cy, size, color, up: false); break;
            case Glyph.Magnifier: Icons.Magnifier(c, cx, cy, size, color); break;
        }
    }
}
