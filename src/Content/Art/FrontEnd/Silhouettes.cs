/*
 * Turns fixed outline points into finished drawings of a fighter, tank, gun, ship and padlock on a
 * canvas. The craft methods send each outline through Shapes.Place, which mirrors, scales and
 * moves it into a new array, so the shared static points stay as they are, and then fill the
 * result with Poly. Later fills cover earlier ones, so the order of calls is the back-to-front
 * order. Round and stroked parts skip Place and must apply the facing sign and scale themselves.
 * Each method returns its canvas for chaining.
 */
using System.Numerics;
using Strikewing.Engine.Math;

namespace Strikewing.Content.Art.FrontEnd;

/// <summary>
/// Outline shapes of the craft and targets, in their own units (about 100 across, origin at the
/// centre, y down), drawn by <see cref="Paint.Place"/> at any size and side.
/// </summary>
internal static class Silhouettes
{
    /// <summary>Fighter seen from the side, nose to the right.</summary>
    public static readonly Vector2[] FighterSide =
    {
        new(52, 0), new(40, -4), new(22, -7), new(12, -12), new(2, -13), new(-8, -8), new(-26, -7),
        new(-38, -26), new(-48, -26), new(-44, -6), new(-50, -4), new(-50, 3), new(-30, 5), new(20, 4), new(40, 2),
    };

    public static readonly Vector2[] FighterSideWing = { new(8, 1), new(-18, 10), new(-28, 10), new(-16, 1) };

    /// <summary>
    /// The first three points repeat points of FighterSide, so the canopy's upper edge lies exactly
    /// on the body's; move them together or a gap or bulge shows.
    /// </summary>
    public static readonly Vector2[] FighterSideCanopy = { new(22, -7), new(12, -12), new(2, -13), new(-4, -8) };

    /// <summary>Fighter seen from above, nose up (toward -y here, the top of the image).</summary>
    public static readonly Vector2[] FighterTop =
    {
        new(0, -50), new(4, -40), new(6, -22), new(8, -10), new(44, 12), new(46, 20), new(9, 16), new(8, 30),
        new(22, 42), new(22, 48), new(4, 46), new(0, 50), new(-4, 46), new(-22, 48), new(-22, 42), new(-8, 30),
        new(-9, 16), new(-46, 20), new(-44, 12), new(-8, -10), new(-6, -22), new(-4, -40),
    };

    public static readonly Vector2[] FighterTopCanopy = { new(0, -34), new(3, -26), new(3, -16), new(0, -12), new(-3, -16), new(-3, -26) };

    public static readonly Vector2[] TankHull = { new(-46, -6), new(40, -6), new(50, 4), new(40, 14), new(-42, 14), new(-50, 4) };

    /// <summary>
    /// Its flat bottom at y -6 lies on the top edge of TankHull, so the two must keep that height
    /// in common.
    /// </summary>
    public static readonly Vector2[] TankTurret = { new(-24, -6), new(-20, -20), new(14, -20), new(22, -6) };

    public static readonly Vector2[] TankBarrel = { new(14, -16), new(60, -16), new(60, -11), new(14, -11) };

    public static readonly Vector2[] AaBase = { new(-40, 14), new(40, 14), new(30, 2), new(-30, 2) };

    /// <summary>
    /// Stands on AaBase, whose top edge is also at y 2.
    /// </summary>
    public static readonly Vector2[] AaMount = { new(-16, 2), new(16, 2), new(10, -14), new(-10, -14) };

    public static readonly Vector2[] ShipHull =
    {
        new(-58, -2), new(62, -6), new(52, 10), new(-50, 10),
    };

    public static readonly Vector2[] ShipBridge = { new(-14, -2), new(-12, -22), new(10, -22), new(14, -2) };

    public static readonly Vector2[] ShipDeck = { new(-40, -2), new(-38, -10), new(36, -10), new(40, -2) };

    /// <summary>
    /// Points right, with x from -30 to 40, so mirroring turns it to point left.
    /// </summary>
    public static readonly Vector2[] Triangle = { new(-30, -40), new(40, 0), new(-30, 40) };

    /// <summary>A fighter in profile: dark body, lighter canopy glint.</summary>
    public static Canvas DrawFighterSide(this Canvas c, Vector2 at, float scale, bool facingLeft, Color body)
    {
        c.Poly(Shapes.Place(FighterSide, at, scale, facingLeft), body);
        c.Poly(Shapes.Place(FighterSideWing, at, scale, facingLeft), Paint.Shade(body, 0.7f));
        c.Poly(Shapes.Place(FighterSideCanopy, at, scale, facingLeft), Color.Lerp(body, Palette.SteelLight, 0.55f));
        return c;
    }

    public static Canvas DrawTank(this Canvas c, Vector2 at, float scale, bool facingLeft, Color body)
    {
        // The barrel starts at x 14, inside the turret, and shares its colour, so the two merge
        // without a seam.
        c.Poly(Shapes.Place(TankBarrel, at, scale, facingLeft), body);
        c.Poly(Shapes.Place(TankTurret, at, scale, facingLeft), body);
        c.Poly(Shapes.Place(TankHull, at, scale, facingLeft), Paint.Shade(body, 1.15f));
        for (int i = 0; i < 5; i++)
        {
            // Wheel centres fall at -36, -18, 0, 18 and 36. With radius 5.5 at y 9 they reach y
            // 14.5, just below the hull's bottom edge at 14.
            float x = (-36f + i * 18f) * (facingLeft ? -1f : 1f);
            c.Circle(at.X + x * scale, at.Y + 9f * scale, 5.5f * scale, Paint.Shade(body, 0.65f));
        }
        return c;
    }

    public static Canvas DrawAaGun(this Canvas c, Vector2 at, float scale, bool facingLeft, Color body)
    {
        float dir = facingLeft ? -1f : 1f;
        for (int i = 0; i < 2; i++)
        {
            // Two parallel barrels start at x 2 and 8 and rise to x 36 and 42 at y -50. Their
            // round lower ends fall inside AaMount, which is drawn afterwards and covers them.
            Vector2 from = at + new Vector2((2f + i * 6f) * dir, -10f) * scale;
            Vector2 to = from + new Vector2(34f * dir, -40f) * scale;
            c.Segment(from, to, 5f * scale, body);
        }
        c.Poly(Shapes.Place(AaMount, at, scale, facingLeft), Paint.Shade(body, 1.1f));
        c.Poly(Shapes.Place(AaBase, at, scale, facingLeft), Paint.Shade(body, 0.8f));
        return c;
    }

    public static Canvas DrawShip(this Canvas c, Vector2 at, float scale, bool facingLeft, Color body)
    {
        float dir = facingLeft ? -1f : 1f;
        c.Segment(at + new Vector2(-2f * dir, -22f) * scale, at + new Vector2(-2f * dir, -40f) * scale, 2.4f * scale, body);
        c.Segment(at + new Vector2(-2f * dir, -36f) * scale, at + new Vector2(8f * dir, -40f) * scale, 2f * scale, body);
        // Drawn before the bridge, so the bridge covers whatever part of the circle overlaps it.
        c.Circle(at.X - 12f * dir * scale, at.Y - 26f * scale, 5f * scale, body);
        c.Poly(Shapes.Place(ShipBridge, at, scale, facingLeft), Paint.Shade(body, 1.15f));
        c.Poly(Shapes.Place(ShipDeck, at, scale, facingLeft), Paint.Shade(body, 1.05f));
        // Comes after the deck, so the gun and its round base stay visible in front of it.
        c.Segment(at + new Vector2(30f * dir, -12f) * scale, at + new Vector2(46f * dir, -15f) * scale, 2.6f * scale, body);
        c.Circle(at.X + 30f * dir * scale, at.Y - 11f * scale, 4.5f * scale, body);
        // Last, because the hull's sloping top edge must hide the flat bottoms of the bridge and
        // deck at y -2.
        c.Poly(Shapes.Place(ShipHull, at, scale, facingLeft), body);
        return c;
    }

    /// <summary>A padlock centred on (cx, cy), <paramref name="size"/> pixels tall.</summary>
    public static Canvas DrawPadlock(this Canvas c, float cx, float cy, float size, Color body, Color shackle)
    {
        float w = size * 0.72f, h = size * 0.54f;
        // For size 100 the body starts 4 pixels above cy and, being 54 tall, ends at cy + 50.
        float bodyTop = cy - size * 0.5f + size * 0.46f;
        float r = w * 0.3f;
        // A full ring centred on the body's top edge; the body drawn later covers its lower half,
        // leaving an arch.
        c.CircleOutline(cx, bodyTop, r, size * 0.12f, shackle);
        c.Box(cx - r - size * 0.06f, bodyTop, size * 0.12f, size * 0.06f, 0f, shackle);
        c.Box(cx + r - size * 0.06f, bodyTop, size * 0.12f, size * 0.06f, 0f, shackle);
        c.BoxGradient(cx - w * 0.5f, bodyTop, w, h, size * 0.08f, Paint.Shade(body, 1.2f), Paint.Shade(body, 0.8f));
        c.Circle(cx, bodyTop + h * 0.42f, size * 0.07f, Palette.Outline);
        c.Box(cx - size * 0.03f, bodyTop + h * 0.42f, size * 0.06f, h * 0.32f, size * 0.02f, Palette.Outline);
        return c;
    }
}
