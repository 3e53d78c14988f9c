using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art.War;

/// <summary>
/// The minimap's sprites: the HUD bezel and the sweep (one HUD unit across), the player's arrow, and
/// one marker per enemy kind, told apart by shape as well as colour: fighters round, guns triangles,
/// tanks squares, ships diamonds. Markers are sized in metres of the map layer.
/// </summary>
public static class RadarArt
{
    private const int HudPixels = 256;
    private const int MarkerPixels = 40;

    public static readonly Color FighterColor = new(1f, 0.25f, 0.22f);
    public static readonly Color AntiAircraftColor = new(1f, 0.62f, 0.1f);
    public static readonly Color TankColor = new(1f, 0.93f, 0.25f);
    public static readonly Color ShipColor = new(0.35f, 0.85f, 1f);
    public static readonly Color Phosphor = new(0.45f, 1f, 0.6f);

    private static readonly Lazy<Sprite> FrameSprite = new(DrawFrame);
    private static readonly Lazy<Sprite> SweepSprite = new(DrawSweep);
    private static readonly Lazy<Sprite> PlayerSprite = new(DrawPlayer);
    private static readonly Lazy<Sprite> FighterSprite = new(() => Marker("RadarFighter", MarkerShape.Disc, FighterColor));
    private static readonly Lazy<Sprite> AntiAircraftSprite = new(() => Marker("RadarAntiAircraft", MarkerShape.Triangle, AntiAircraftColor));
    private static readonly Lazy<Sprite> TankSprite = new(() => Marker("RadarTank", MarkerShape.Square, TankColor));
    private static readonly Lazy<Sprite> ShipSprite = new(() => Marker("RadarShip", MarkerShape.Diamond, ShipColor));

    /// <summary>Metres a marker covers on the map layer (the map shows a few kilometres).</summary>
    public const float MarkerMetres = 300f;

    public static Sprite Frame => FrameSprite.Value;
    public static Sprite Sweep => SweepSprite.Value;
    public static Sprite Player => PlayerSprite.Value;
    public static Sprite Fighter => FighterSprite.Value;
    public static Sprite AntiAircraft => AntiAircraftSprite.Value;
    public static Sprite Tank => TankSprite.Value;
    public static Sprite Ship => ShipSprite.Value;

    private enum MarkerShape { Disc, Triangle, Square, Diamond }

    // the bezel: a dark rim with corner brackets, range rings and a cross inside a clear window
    private static Sprite DrawFrame()
    {
        var c = new Canvas(HudPixels, HudPixels);
        float n = HudPixels, mid = n / 2f;
        c.BoxOutline(2f, 2f, n - 4f, n - 4f, 14f, 7f, new Color(0.06f, 0.09f, 0.1f, 0.95f));
        c.BoxOutline(6f, 6f, n - 12f, n - 12f, 10f, 2f, new Color(0.55f, 0.75f, 0.65f, 0.9f));
        Color ring = Phosphor.WithAlpha(0.28f);
        Paint.Ring(c, mid, mid, mid * 0.45f, 1.5f, ring);
        Paint.Ring(c, mid, mid, mid * 0.9f, 1.5f, ring);
        c.Segment(new(mid, 14f), new(mid, n - 14f), 1.2f, ring);
        c.Segment(new(14f, mid), new(n - 14f, mid), 1.2f, ring);
        // a north tick at the top
        c.Poly([new(mid - 8f, 20f), new(mid + 8f, 20f), new(mid, 8f)], Phosphor.WithAlpha(0.85f));
        return c.ToSprite("RadarFrame", HudPixels);
    }

    // a bright leading edge with a fading wedge behind it (the sweep turns clockwise)
    private static Sprite DrawSweep()
    {
        var c = new Canvas(HudPixels, HudPixels);
        float mid = HudPixels / 2f, r = mid * 0.9f;
        const float wedge = 0.9f;
        c.Shape(0f, 0f, HudPixels, HudPixels, (px, py) => Vector2.Distance(new(px, py), new(mid, mid)) - r, (px, py) =>
        {
            // angle behind the edge (edge points up, the wedge trails anticlockwise, to its left)
            float a = MathF.Atan2(px - mid, mid - py);
            float behind = -a;
            if (behind < 0f) behind += MathF.Tau;
            float t = behind < wedge ? 1f - behind / wedge : 0f;
            return Phosphor.WithAlpha(0.32f * t * t);
        });
        c.Segment(new(mid, mid), new(mid, mid - r), 2.2f, Phosphor.WithAlpha(0.8f));
        return c.ToSprite("RadarSweep", HudPixels);
    }

    private static Sprite DrawPlayer()
    {
        var c = new Canvas(MarkerPixels, MarkerPixels);
        float m = MarkerPixels / 2f;
        Vector2[] arrow = [new(m, 2f), new(MarkerPixels - 5f, MarkerPixels - 4f), new(m, MarkerPixels - 11f), new(5f, MarkerPixels - 4f)];
        c.Poly(Shapes.Place(arrow, new(1.5f, 1.5f), 1f), new Color(0f, 0f, 0f, 0.6f));
        c.Poly(arrow, Color.White);
        // twice a target marker's size: the one shape on the map that must never be lost
        return c.ToSprite("RadarPlayer", MarkerPixels / (MarkerMetres * 2.1f));
    }

    private static readonly Vector2[] TriangleShape = [new(0f, -1f), new(1f, 0.8f), new(-1f, 0.8f)];
    private static readonly Vector2[] SquareShape = [new(-0.8f, -0.8f), new(0.8f, -0.8f), new(0.8f, 0.8f), new(-0.8f, 0.8f)];
    private static readonly Vector2[] DiamondShape = [new(0f, -1f), new(1f, 0f), new(0f, 1f), new(-1f, 0f)];

    private static Sprite Marker(string name, MarkerShape shape, Color color)
    {
        var c = new Canvas(MarkerPixels, MarkerPixels);
        float m = MarkerPixels / 2f, r = m - 5f;
        Color edge = new(0f, 0f, 0f, 0.85f);
        Vector2[]? poly = shape switch
        {
            MarkerShape.Triangle => TriangleShape,
            MarkerShape.Square => SquareShape,
            MarkerShape.Diamond => DiamondShape,
            _ => null,
        };
        if (poly == null)
        {
            c.Circle(m, m, r + 2.5f, edge);
            c.Circle(m, m, r - 1f, color);
        }
        else
        {
            c.Poly(Shapes.Place(poly, new(m, m), r + 3.5f), edge);
            c.Poly(Shapes.Place(poly, new(m, m), r), color);
        }
        return c.ToSprite(name, MarkerPixels / MarkerMetres);
    }
}
