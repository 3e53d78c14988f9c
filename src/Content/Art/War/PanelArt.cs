using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art.War;

/// <summary>The colour scheme of a panel: its header band and its outline.</summary>
internal readonly record struct PanelStyle(Color HeaderTop, Color HeaderBottom, Color Outline);

/// <summary>
/// ReadoutFrame tests only for Clock and treats any other value as Health, so a new icon needs its
/// own branch for both the edge colour and the drawing.
/// </summary>
internal enum ReadoutIcon { Clock, Health }

/// <summary>Overlay panels, the picture frame, the level banner, HUD read-out frames and badges.</summary>
internal static class PanelArt
{
    /// <summary>
    /// In design pixels; Panel applies the scale itself.
    /// </summary>
    public const float HeaderHeight = 58f;
    /// <summary>
    /// Added on all four sides, so a 400 x 300 panel gives a sprite of 432 x 332 design pixels with
    /// the panel in its middle.
    /// </summary>
    private const float Margin = 16f;

    public static readonly PanelStyle Steel = new(new Color(0.22f, 0.42f, 0.62f), new Color(0.12f, 0.24f, 0.4f), new Color(0.45f, 0.72f, 0.95f));
    public static readonly PanelStyle Crimson = new(new Color(0.78f, 0.2f, 0.16f), new Color(0.48f, 0.08f, 0.07f), new Color(0.98f, 0.45f, 0.35f));
    public static readonly PanelStyle Gold = new(new Color(0.95f, 0.72f, 0.2f), new Color(0.72f, 0.45f, 0.06f), new Color(1f, 0.86f, 0.45f));
    public static readonly PanelStyle Azure = new(new Color(0.25f, 0.6f, 0.9f), new Color(0.12f, 0.34f, 0.66f), new Color(0.55f, 0.82f, 1f));

    private static readonly Color BodyTop = new(0.11f, 0.15f, 0.22f, 0.96f);
    private static readonly Color BodyBottom = new(0.05f, 0.07f, 0.11f, 0.96f);

    /// <summary>A rounded panel of w x h design pixels with a drop shadow, a header band and a bright outline.</summary>
    public static Sprite Panel(string name, float w, float h, PanelStyle style)
    {
        float k = HudArt.Scale, m = Margin * k;
        (int cw, int ch) = PanelCanvas(w, h);
        var c = new Canvas(cw, ch);
        float x = m, y = m, pw = w * k, ph = h * k, r = 18f * k;
        Paint.Shadow(c, x, y, pw, ph, r, 6f * k, 14f * k, 0.55f);
        c.BoxGradient(x, y, pw, ph, r, BodyTop, BodyBottom);
        // faint diagonal hatching for texture, one pass
        float period = 14f * k;
        c.Shape(x, y, x + pw, y + ph, (px, py) =>
        {
            float u = (px - py) % period;
            if (u < 0f) u += period;
            return MathF.Max(MathF.Abs(u - period * 0.5f) - 1.2f * k, Sdf.RoundedRect(px, py, x, y, pw, ph, r));
        }, (_, _) => new Color(1f, 1f, 1f, 0.025f));
        // header band, rounded at the top only
        float hh = HeaderHeight * k;
        c.Shape(x, y, x + pw, y + hh, (px, py) => MathF.Max(Sdf.RoundedRect(px, py, x, y, pw, ph, r), py - (y + hh)),
            (_, py) => Color.Lerp(style.HeaderTop, style.HeaderBottom, (py - y) / hh));
        c.Shape(x, y, x + pw, y + hh * 0.45f, (px, py) => MathF.Max(Sdf.RoundedRect(px, py, x + 3f * k, y + 3f * k, pw - 6f * k, hh, r - 3f * k), py - (y + hh * 0.45f)),
            (_, _) => new Color(1f, 1f, 1f, 0.12f));
        c.Rect(x, y + hh - 1.5f * k, pw, 3f * k, style.Outline.WithAlpha(0.9f));
        c.BoxOutline(x, y, pw, ph, r, 3f * k, style.Outline);
        c.BoxOutline(x - 1.5f * k, y - 1.5f * k, pw + 3f * k, ph + 3f * k, r + 1.5f * k, 1.5f * k, new Color(0f, 0f, 0f, 0.6f));
        // rivets in the corners of the body
        foreach (Vector2 p in new Vector2[] { new(x + 16f * k, y + ph - 16f * k), new(x + pw - 16f * k, y + ph - 16f * k) })
        {
            c.Circle(p.X, p.Y, 3.5f * k, new Color(0.3f, 0.36f, 0.45f));
            c.Circle(p.X - 0.8f * k, p.Y - 0.8f * k, 1.4f * k, new Color(0.6f, 0.68f, 0.78f));
        }
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>The pixel size of <see cref="Panel"/>'s canvas, so it can be drawn later at a size known now.</summary>
    public static (int Width, int Height) PanelCanvas(float w, float h) =>
        ((int)((w + Margin * 2f) * HudArt.Scale), (int)((h + Margin * 2f) * HudArt.Scale));

    /// <summary>The pixel size of a canvas of w x h design pixels (the stars, the review badge).</summary>
    public static (int Width, int Height) PlainCanvas(float w, float h) => ((int)(w * HudArt.Scale), (int)(h * HudArt.Scale));

    /// <summary>The pixel size of <see cref="FailBadge"/>'s canvas.</summary>
    public static (int Width, int Height) BadgeCanvas(float size) => ((int)(size * HudArt.Scale) + 8, (int)(size * HudArt.Scale) + 8);

    /// <summary>The frame under the objective picture: a dark inset with a thin bright edge.</summary>
    public static Sprite PictureFrame(string name, float w, float h)
    {
        float k = HudArt.Scale;
        var c = new Canvas((int)(w * k), (int)(h * k));
        c.Box(0f, 0f, w * k, h * k, 12f * k, new Color(0.02f, 0.03f, 0.05f, 0.9f));
        c.BoxOutline(0f, 0f, w * k, h * k, 12f * k, 2f * k, new Color(0.35f, 0.75f, 0.7f, 0.9f));
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>The level banner: a dark strip with hazard chevrons at both ends.</summary>
    public static Sprite Banner(string name, float w, float h)
    {
        float k = HudArt.Scale, m = 8f * k;
        var c = new Canvas((int)(w * k + 2f * m), (int)(h * k + 2f * m));
        // A radius of half the height makes both ends semicircles; the chevrons start where those
        // curves meet the straight part.
        float x = m, y = m, pw = w * k, ph = h * k, r = ph * 0.5f;
        Paint.Shadow(c, x, y, pw, ph, r, 3f * k, 8f * k, 0.5f);
        c.BoxGradient(x, y, pw, ph, r, new Color(0.14f, 0.18f, 0.25f, 0.92f), new Color(0.05f, 0.07f, 0.1f, 0.92f));
        Color amber = new(1f, 0.75f, 0.2f);
        for (int side = 0; side < 2; side++)
        for (int i = 0; i < 3; i++)
        {
            float cx = side == 0 ? x + r + i * 12f * k : x + pw - r - i * 12f * k;
            float dir = side == 0 ? 1f : -1f;
            // Two strokes meet at mid-height to form a chevron whose tip points to the banner's
            // centre, as dir flips on the right. Opacity falls from 0.9 to 0.65 to 0.4 going
            // inwards.
            c.Segment(new(cx, y + ph * 0.28f), new(cx + dir * 7f * k, y + ph * 0.5f), 3.5f * k, amber.WithAlpha(0.9f - i * 0.25f));
            c.Segment(new(cx + dir * 7f * k, y + ph * 0.5f), new(cx, y + ph * 0.72f), 3.5f * k, amber.WithAlpha(0.9f - i * 0.25f));
        }
        c.BoxOutline(x, y, pw, ph, r, 2f * k, amber.WithAlpha(0.85f));
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>A HUD read-out frame with its icon on the left; the value is a text mesh on the right.</summary>
    public static Sprite ReadoutFrame(string name, float w, float h, ReadoutIcon icon)
    {
        float k = HudArt.Scale, m = 6f * k;
        var c = new Canvas((int)(w * k + 2f * m), (int)(h * k + 2f * m));
        float x = m, y = m, pw = w * k, ph = h * k, r = 12f * k;
        Paint.Shadow(c, x, y, pw, ph, r, 2f * k, 6f * k, 0.45f);
        c.BoxGradient(x, y, pw, ph, r, new Color(0.08f, 0.12f, 0.18f, 0.78f), new Color(0.02f, 0.04f, 0.07f, 0.78f));
        Color edge = icon == ReadoutIcon.Clock ? new Color(0.5f, 0.85f, 1f) : new Color(1f, 0.45f, 0.4f);
        c.BoxOutline(x, y, pw, ph, r, 2f * k, edge.WithAlpha(0.85f));
        // The icon is placed by the frame's height alone: it takes up about 0.24 to 0.86 of ph
        // from the left, and the divider follows at 1.05. A frame therefore has to be wider than
        // it is high to have room for its value.
        float cx = x + ph * 0.55f, cy = y + ph * 0.5f;
        if (icon == ReadoutIcon.Clock) Icons.Stopwatch(c, cx, cy, ph * 0.62f, edge);
        else Icons.Health(c, cx, cy, ph * 0.62f, new Color(0.92f, 0.25f, 0.22f), Color.White);
        c.Rect(x + ph * 1.05f, y + ph * 0.2f, 1.5f * k, ph * 0.6f, edge.WithAlpha(0.4f));
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>Three gold stars, the middle one raised and larger.</summary>
    public static Sprite Stars(string name, float w, float h)
    {
        float k = HudArt.Scale;
        (int cw, int ch) = PlainCanvas(w, h);
        var c = new Canvas(cw, ch);
        Color gold = new(1f, 0.8f, 0.2f), rim = new(0.55f, 0.32f, 0.02f);
        (float X, float Y, float S)[] stars = { (w * 0.22f, h * 0.58f, h * 0.62f), (w * 0.5f, h * 0.46f, h * 0.85f), (w * 0.78f, h * 0.58f, h * 0.62f) };
        foreach (var s in stars)
        {
            Icons.Star(c, s.X * k, s.Y * k + 2f * k, s.S * k * 1.08f, rim);
            Icons.Star(c, s.X * k, s.Y * k, s.S * k, gold);
            Icons.Star(c, s.X * k - s.S * k * 0.06f, s.Y * k - s.S * k * 0.08f, s.S * k * 0.45f, new Color(1f, 0.95f, 0.7f, 0.7f));
        }
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>One star of a result: gold when earned, a dark outline when not.</summary>
    public static Sprite Star(string name, float size, bool lit)
    {
        float k = HudArt.Scale, s = size * k;
        var c = new Canvas((int)(s * 1.2f) + 4, (int)(s * 1.2f) + 4);
        float cx = c.Width * 0.5f, cy = c.Height * 0.5f;
        Color rim = lit ? new Color(0.55f, 0.32f, 0.02f) : new Color(0.1f, 0.12f, 0.16f, 0.8f);
        Color fill = lit ? new Color(1f, 0.8f, 0.2f) : new Color(0.35f, 0.38f, 0.44f, 0.75f);
        Icons.Star(c, cx, cy + 2f * k, s * 1.08f, rim);
        Icons.Star(c, cx, cy, s, fill);
        if (lit) Icons.Star(c, cx - s * 0.06f, cy - s * 0.08f, s * 0.45f, new Color(1f, 0.95f, 0.7f, 0.7f));
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>A red roundel with a cross, for the lost mission.</summary>
    public static Sprite FailBadge(string name, float size)
    {
        float k = HudArt.Scale, s = size * k;
        (int cw, int ch) = BadgeCanvas(size);
        var c = new Canvas(cw, ch);
        float cx = c.Width * 0.5f, cy = c.Height * 0.5f;
        c.Circle(cx, cy + 2f * k, s * 0.47f, new Color(0f, 0f, 0f, 0.4f), 4f * k);
        c.CircleGradient(cx, cy, s * 0.45f, new Color(0.95f, 0.3f, 0.24f), new Color(0.6f, 0.08f, 0.06f));
        Paint.Ring(c, cx, cy, s * 0.43f, 2.5f * k, new Color(1f, 0.7f, 0.6f));
        Icons.Cross(c, cx, cy, s * 0.62f, Color.White);
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>Five stars in a row for the review prompt.</summary>
    public static Sprite ReviewBadge(string name, float w, float h)
    {
        float k = HudArt.Scale;
        (int cw, int ch) = PlainCanvas(w, h);
        var c = new Canvas(cw, ch);
        for (int i = 0; i < 5; i++)
        {
            float cx = (w * (i + 0.5f) / 5f) * k, cy = h * 0.5f * k;
            Icons.Star(c, cx, cy + 2f * k, h * 0.86f * k, new Color(0.55f, 0.32f, 0.02f));
            Icons.Star(c, cx, cy, h * 0.8f * k, new Color(1f, 0.8f, 0.2f));
        }
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }
}
