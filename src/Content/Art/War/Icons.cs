/*
 * Draws target silhouettes and button glyphs into a Canvas that the caller owns and later turns
 * into a sprite. Most methods halve size into a scale s, so local coordinates of about -1..1 fill
 * the box, then place a point list through Paint.Polygon or add segments, boxes and circles with
 * offsets in the same units. Parts are painted in call order and later ones cover earlier ones, so
 * the order of the lines matters. ObjectivePictures uses the four target silhouettes and PanelArt
 * uses the stopwatch, health, star and cross. The only shared state is the fixed point arrays.
 */
using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Content.Art.War;

/// <summary>
/// Silhouettes of the targets and the button glyphs, drawn centred on a point with a size in
/// pixels (the height of the icon's box).
/// </summary>
internal static class Icons
{
    // shapes in a local frame of about -1..1, y down
    private static readonly Vector2[] FighterShape =
    {
        new(0f, -1f), new(0.1f, -0.78f), new(0.13f, -0.35f), new(0.28f, -0.22f), new(0.95f, 0.28f), new(0.95f, 0.4f),
        new(0.2f, 0.3f), new(0.17f, 0.62f), new(0.52f, 0.86f), new(0.52f, 0.97f), new(0.12f, 0.92f), new(0f, 1f),
        new(-0.12f, 0.92f), new(-0.52f, 0.97f), new(-0.52f, 0.86f), new(-0.17f, 0.62f), new(-0.2f, 0.3f), new(-0.95f, 0.4f),
        new(-0.95f, 0.28f), new(-0.28f, -0.22f), new(-0.13f, -0.35f), new(-0.1f, -0.78f),
    };

    /// <summary>
    /// The hull's top edge and the turret's bottom edge both lie at y = 0.05, so the two meet
    /// without a gap; move them together.
    /// </summary>
    private static readonly Vector2[] TankHullShape = { new(-1f, 0.05f), new(0.92f, 0.05f), new(1f, 0.28f), new(-0.95f, 0.28f) };
    private static readonly Vector2[] TankTurretShape = { new(-0.55f, 0.05f), new(-0.48f, -0.22f), new(0.3f, -0.24f), new(0.5f, -0.08f), new(0.46f, 0.05f) };
    private static readonly Vector2[] ShipHullShape = { new(-1f, 0.1f), new(1f, 0.02f), new(0.86f, 0.42f), new(-0.92f, 0.42f) };
    private static readonly Vector2[] HouseShape = { new(0f, -0.9f), new(0.9f, -0.05f), new(0.62f, -0.05f), new(0.62f, 0.8f), new(-0.62f, 0.8f), new(-0.62f, -0.05f), new(-0.9f, -0.05f) };
    /// <summary>
    /// The x values average (-0.55 - 0.55 + 0.8) / 3 = -0.1, so the triangle's weight sits near the
    /// centre although its point reaches further right.
    /// </summary>
    private static readonly Vector2[] PlayShape = { new(-0.55f, -0.8f), new(0.8f, 0f), new(-0.55f, 0.8f) };

    public static void Fighter(Canvas c, float cx, float cy, float size, Color body, Color accent)
    {
        float s = size * 0.5f;
        // The shadow has to come before the body, which hides all but its offset edge: at size 100
        // it lies 3 pixels right and 4 down.
        Paint.Polygon(c, FighterShape, new(cx + s * 0.06f, cy + s * 0.08f), s, new Color(0f, 0f, 0f, 0.35f));
        Paint.Polygon(c, FighterShape, new(cx, cy), s, body);
        Paint.Ellipse(c, cx, cy - s * 0.5f, s * 0.075f, s * 0.2f, accent);
    }

    public static void Tank(Canvas c, float cx, float cy, float size, Color body, Color dark)
    {
        float s = size * 0.5f;
        Vector2 o = new(cx, cy);
        // The barrel starts inside the turret, so no gap shows, and ends at 1.15, outside the box:
        // at size 100 that is 57.5 pixels from the centre, so leave room on the right.
        c.Segment(o + new Vector2(0.3f, -0.14f) * s, o + new Vector2(1.15f, -0.18f) * s, s * 0.09f, body);
        Paint.Polygon(c, TankTurretShape, o, s, body);
        Paint.Polygon(c, TankHullShape, o, s, body);
        // The track starts at y = 0.26, just above the hull's lower edge at 0.28, and so overlaps
        // it.
        c.Box(cx - s * 0.98f, cy + s * 0.26f, s * 1.96f, s * 0.42f, s * 0.2f, dark);
        // Five wheels run from x = -0.7 to 0.7 at the track's mid-height (0.26 + 0.42 / 2 = 0.47);
        // drawn before the track they would be hidden.
        for (int i = 0; i < 5; i++) c.Circle(cx - s * 0.7f + i * s * 0.35f, cy + s * 0.47f, s * 0.13f, body);
    }

    public static void AntiAircraftGun(Canvas c, float cx, float cy, float size, Color body, Color dark)
    {
        float s = size * 0.5f;
        Vector2 o = new(cx, cy);
        c.Segment(o + new Vector2(-0.05f, 0.05f) * s, o + new Vector2(0.8f, -0.85f) * s, s * 0.1f, body);
        c.Segment(o + new Vector2(0.12f, 0.12f) * s, o + new Vector2(0.98f, -0.75f) * s, s * 0.1f, body);
        // Both barrels begin inside this box, which is painted over them and hides their lower
        // ends.
        c.Box(cx - s * 0.4f, cy - s * 0.15f, s * 0.75f, s * 0.45f, s * 0.1f, body);
        Paint.Polygon(c, new Vector2[] { new(-0.9f, 0.55f), new(0.9f, 0.55f), new(0.7f, 0.25f), new(-0.7f, 0.25f) }, o, s, dark);
        c.Box(cx - s * 1f, cy + s * 0.55f, s * 2f, s * 0.2f, s * 0.08f, body);
    }

    public static void Ship(Canvas c, float cx, float cy, float size, Color body, Color dark)
    {
        float s = size * 0.5f;
        Vector2 o = new(cx, cy);
        Paint.Polygon(c, ShipHullShape, o, s, body);
        // The blocks reach down to y = 0.12, below the sloping deck line (0.1 to 0.02), so they
        // join the hull; the upper block overlaps the lower by 0.02 in the same way.
        c.Rect(cx - s * 0.35f, cy - s * 0.22f, s * 0.5f, s * 0.34f, body);
        c.Rect(cx - s * 0.22f, cy - s * 0.42f, s * 0.26f, s * 0.22f, body);
        c.Rect(cx - s * 0.7f, cy - s * 0.08f, s * 0.26f, s * 0.2f, body);
        c.Segment(o + new Vector2(-0.1f, -0.42f) * s, o + new Vector2(-0.1f, -0.85f) * s, s * 0.05f, body);
        c.Segment(o + new Vector2(0.35f, -0.02f) * s, o + new Vector2(0.75f, -0.1f) * s, s * 0.06f, body);
        c.Rect(cx - s * 0.92f, cy + s * 0.3f, s * 1.8f, s * 0.12f, dark);
    }

    // ----- glyphs -----

    public static void Pause(Canvas c, float cx, float cy, float size, Color color)
    {
        float s = size * 0.5f;
        // Box takes a left edge, not a centre: the bars cover -0.55..-0.17 and 0.17..0.55,
        // symmetric about cx.
        c.Box(cx - s * 0.55f, cy - s * 0.7f, s * 0.38f, s * 1.4f, s * 0.1f, color);
        c.Box(cx + s * 0.17f, cy - s * 0.7f, s * 0.38f, s * 1.4f, s * 0.1f, color);
    }

    public static void Question(Canvas c, float cx, float cy, float size, Color color)
    {
        float s = size * 0.5f, w = s * 0.28f;
        // The end angle is 2.3 pi rather than 0.3 pi so that the arc runs from the left over the
        // top to the lower right; 0.3 pi would take it through the bottom.
        Paint.Arc(c, cx, cy - s * 0.35f, s * 0.42f, MathF.PI * 0.95f, MathF.PI * 2.3f, w, color);
        // The stem starts at the arc's end point, so the angle, radius and centre offset here must
        // match the call above.
        c.Segment(new(cx + MathF.Cos(MathF.PI * 2.3f) * s * 0.42f, cy - s * 0.35f + MathF.Sin(MathF.PI * 2.3f) * s * 0.42f), new(cx, cy + s * 0.3f), w, color);
        c.Circle(cx, cy + s * 0.72f, w * 0.65f, color);
    }

    public static void Home(Canvas c, float cx, float cy, float size, Color color, Color hole)
    {
        float s = size * 0.5f;
        Paint.Polygon(c, HouseShape, new(cx, cy), s, color);
        // The door is painted over the wall, not cut out, so hole should match the backdrop. It
        // ends at 0.81, just past the floor at 0.8.
        c.Box(cx - s * 0.2f, cy + s * 0.25f, s * 0.4f, s * 0.56f, s * 0.06f, hole);
    }

    public static void Retry(Canvas c, float cx, float cy, float size, Color color)
    {
        float s = size * 0.5f, w = s * 0.24f, r = s * 0.62f;
        // The sweep is 1.7 pi, or 306 degrees, which leaves a 54 degree gap centred on the top.
        Paint.Arc(c, cx, cy, r, -MathF.PI * 0.35f, MathF.PI * 1.35f, w, color);
        // Repeats the arc's start angle so that the arrowhead sits on that end; change both
        // together.
        float a = -MathF.PI * 0.35f;
        Vector2 tip = new(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        Paint.Polygon(c, new Vector2[] { new(-0.45f, -0.55f), new(0.5f, -0.2f), new(-0.15f, 0.55f) }, tip, s * 0.6f, color);
    }

    /// <summary>
    /// The down arrow is the up arrow with every coordinate negated, a half turn, so both lists
    /// wind the same way.
    /// </summary>
    private static readonly Vector2[] ArrowUpShape = { new(0f, -0.75f), new(0.8f, 0.5f), new(-0.8f, 0.5f) };
    private static readonly Vector2[] ArrowDownShape = { new(0f, 0.75f), new(-0.8f, -0.5f), new(0.8f, -0.5f) };

    /// <summary>A triangle pointing up or down (canvas y grows downwards).</summary>
    public static void Arrow(Canvas c, float cx, float cy, float size, Color color, bool up) =>
        Paint.Polygon(c, up ? ArrowUpShape : ArrowDownShape, new(cx, cy), size * 0.5f, color);

    /// <summary>A lens with its handle to the lower right.</summary>
    public static void Magnifier(Canvas c, float cx, float cy, float size, Color color)
    {
        float r = size * 0.3f;
        Paint.Ring(c, cx - size * 0.08f, cy - size * 0.08f, r, size * 0.1f, color);
        for (int i = 0; i < 6; i++)
        {
            // Offsets are fractions of the full size here. Neighbouring circles lie about 0.05
            // apart on the diagonal, less than their 0.07 radius, so they merge into a bar.
            float t = 0.28f + i * 0.035f;
            c.Circle(cx + size * t, cy + size * t, size * 0.07f, color);
        }
    }

    public static void Play(Canvas c, float cx, float cy, float size, Color color) => Paint.Polygon(c, PlayShape, new(cx, cy), size * 0.5f, color);

    public static void FastForward(Canvas c, float cx, float cy, float size, Color color)
    {
        // At this scale the first triangle covers -0.398..0.088 of size and the second
        // -0.018..0.468, so the first one's tip runs into the second.
        Paint.Polygon(c, PlayShape, new(cx - size * 0.2f, cy), size * 0.36f, color);
        Paint.Polygon(c, PlayShape, new(cx + size * 0.18f, cy), size * 0.36f, color);
    }

    public static void Star(Canvas c, float cx, float cy, float size, Color color)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up; even ones are tips at radius 1,
            // odd ones notches at 0.42.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 1f : 0.42f;
            // The lower tips reach only 0.81 below the centre while the top one reaches 1 above
            // it; adding 0.1 gives about -0.9..0.91, which centres the star in its box.
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r + 0.1f);
        }
        Paint.Polygon(c, pts, new(cx, cy), size * 0.5f, color);
    }

    public static void Cross(Canvas c, float cx, float cy, float size, Color color)
    {
        float s = size * 0.5f * 0.62f, w = size * 0.14f;
        c.Segment(new(cx - s, cy - s), new(cx + s, cy + s), w, color);
        c.Segment(new(cx - s, cy + s), new(cx + s, cy - s), w, color);
    }

    public static void Check(Canvas c, float cx, float cy, float size, Color color)
    {
        float s = size * 0.5f, w = size * 0.15f;
        // Both strokes share the corner (-0.2, 0.5); move it in both calls or the tick comes
        // apart.
        c.Segment(new(cx - s * 0.7f, cy), new(cx - s * 0.2f, cy + s * 0.5f), w, color);
        c.Segment(new(cx - s * 0.2f, cy + s * 0.5f), new(cx + s * 0.72f, cy - s * 0.55f), w, color);
    }

    /// <summary>A folded map, for the way back to the mission map.</summary>
    public static void Map(Canvas c, float cx, float cy, float size, Color color, Color fold)
    {
        float s = size * 0.5f;
        Paint.Polygon(c, new Vector2[] { new(-0.85f, -0.6f), new(-0.3f, -0.78f), new(0.3f, -0.6f), new(0.85f, -0.78f), new(0.85f, 0.6f), new(0.3f, 0.78f), new(-0.3f, 0.6f), new(-0.85f, 0.78f) }, new(cx, cy), s, color);
        // The creases must stay at x = -0.3 and 0.3, where the sheet's zigzag edges have their
        // corners.
        c.Segment(new(cx - s * 0.3f, cy - s * 0.7f), new(cx - s * 0.3f, cy + s * 0.6f), s * 0.08f, fold);
        c.Segment(new(cx + s * 0.3f, cy - s * 0.6f), new(cx + s * 0.3f, cy + s * 0.7f), s * 0.08f, fold);
    }

    /// <summary>A crosshair, for the fire button.</summary>
    public static void Crosshair(Canvas c, float cx, float cy, float size, Color color)
    {
        float s = size * 0.5f;
        Paint.Ring(c, cx, cy, s * 0.55f, s * 0.12f, color);
        // The four lines stop at 0.3 from the centre, passing through the ring at 0.55 but leaving
        // clear space around the dot.
        c.Segment(new(cx - s, cy), new(cx - s * 0.3f, cy), s * 0.12f, color);
        c.Segment(new(cx + s * 0.3f, cy), new(cx + s, cy), s * 0.12f, color);
        c.Segment(new(cx, cy - s), new(cx, cy - s * 0.3f), s * 0.12f, color);
        c.Segment(new(cx, cy + s * 0.3f), new(cx, cy + s), s * 0.12f, color);
        c.Circle(cx, cy, s * 0.1f, color);
    }

    /// <summary>A cog, for the settings button: a ring with eight teeth and a hub.</summary>
    public static void Gear(Canvas c, float cx, float cy, float size, Color color)
    {
        float s = size * 0.5f;
        Paint.Ring(c, cx, cy, s * 0.6f, s * 0.26f, color);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new System.Numerics.Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth start at 0.62, inside the ring's band of 0.47..0.73, so they stay attached to
            // it.
            c.Segment(new(cx + dir.X * s * 0.62f, cy + dir.Y * s * 0.62f), new(cx + dir.X * s * 0.95f, cy + dir.Y * s * 0.95f), s * 0.2f, color);
        }
        c.Circle(cx, cy, s * 0.16f, color);
    }

    /// <summary>A stopwatch, for the clock frame.</summary>
    public static void Stopwatch(Canvas c, float cx, float cy, float size, Color color)
    {
        float s = size * 0.5f;
        // The dial's centre is lowered by 0.12 to make room for the button above; both hands start
        // from that same point.
        Paint.Ring(c, cx, cy + s * 0.12f, s * 0.7f, s * 0.18f, color);
        c.Box(cx - s * 0.18f, cy - s * 0.98f, s * 0.36f, s * 0.2f, s * 0.05f, color);
        c.Segment(new(cx, cy + s * 0.12f), new(cx, cy - s * 0.32f), s * 0.14f, color);
        c.Segment(new(cx, cy + s * 0.12f), new(cx + s * 0.3f, cy + s * 0.3f), s * 0.14f, color);
    }

    /// <summary>A plus in a shield, for the health frame.</summary>
    public static void Health(Canvas c, float cx, float cy, float size, Color color, Color cross)
    {
        float s = size * 0.5f;
        Paint.Polygon(c, new Vector2[] { new(0f, -0.95f), new(0.8f, -0.65f), new(0.72f, 0.2f), new(0f, 0.95f), new(-0.72f, 0.2f), new(-0.8f, -0.65f) }, new(cx, cy), s, color);
        // Both bars are 0.24 thick and centred on y = -0.05, so they cross at their middles.
        c.Rect(cx - s * 0.12f, cy - s * 0.5f, s * 0.24f, s * 0.9f, cross);
        c.Rect(cx - s * 0.42f, cy - s * 0.17f, s * 0.84f, s * 0.24f, cross);
    }
}
