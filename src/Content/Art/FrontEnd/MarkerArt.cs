using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art.FrontEnd;

/// <summary>Map markers (a badge per theatre), the lock that marks closed ones, and the plane that flies between them.</summary>
public static class MarkerArt
{
    public const int MarkerSize = 112;

    /// <summary>A level's badge in its theatre's colour with the level number on it.</summary>
    public static Sprite Marker(int level, Color theatre)
    {
        var c = new Canvas(MarkerSize + 16, MarkerSize + 16);
        float cx = c.Width * 0.5f, cy = c.Height * 0.5f - 3f, r = MarkerSize * 0.5f - 6f;
        c.Circle(cx, cy, r, Palette.Ice);
        c.CircleGradient(cx, cy, r - 6f, Paint.Shade(theatre, 1.3f), Paint.Shade(theatre, 0.72f));
        c.Shape(cx - r, cy - r, cx + r, cy, (px, py) => Vector2.Distance(new(px, py), new(cx, cy - r * 0.25f)) - r * 0.62f,
            (_, py) => Color.White.WithAlpha(0.22f * MathX.Clamp01((cy - py) / r)));
        c.CircleOutline(cx, cy, r, 2.5f, Palette.Outline);
        c.CircleOutline(cx, cy, r - 6f, 1.5f, Palette.Outline.WithAlpha(0.5f));
        string digits = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float size = digits.Length > 1 ? 21f : 25f;
        c.DrawNumber(digits, cx, cy + 1f, size, size * 0.3f, Color.White, Palette.Outline.WithAlpha(0.8f), 3f);
        return ButtonArt.ToSprite(c, "Marker" + level);
    }

    /// <summary>The soft shadow a marker casts on the map (its own child, drawn under it).</summary>
    public static Sprite Shadow()
    {
        var c = new Canvas(MarkerSize + 16, MarkerSize + 16);
        float cx = c.Width * 0.5f, cy = c.Height * 0.5f - 3f, r = MarkerSize * 0.5f - 6f;
        c.SoftBox(cx - r + 1f, cy - r + 6f, r * 2f, r * 2f, r, 7f, new Color(0f, 0f, 0f, 0.5f));
        return ButtonArt.ToSprite(c, "MarkerShadow");
    }

    /// <summary>
    /// The lock of a closed marker: a veil that dims the badge but leaves its number readable, and a
    /// small padlock badge on the lower right, clear of the number.
    /// </summary>
    public static Sprite Lock()
    {
        var c = new Canvas(MarkerSize + 16, MarkerSize + 16);
        float cx = c.Width * 0.5f, cy = c.Height * 0.5f - 3f, r = MarkerSize * 0.5f - 6f;
        c.Circle(cx, cy, r + 0.5f, Paint.Hex(0x142230, 0.58f));
        float bx = cx + r * 0.66f, by = cy + r * 0.66f, br = 21f;
        c.SoftBox(bx - br + 1f, by - br + 3f, br * 2f, br * 2f, br, 4f, new Color(0f, 0f, 0f, 0.45f));
        c.Circle(bx, by, br, Paint.Hex(0x1A2735));
        c.CircleOutline(bx, by, br, 2.5f, Paint.Hex(0x7F90A2));
        c.DrawPadlock(bx, by + 1f, br * 1.35f, Paint.Hex(0xC7D1DB), Paint.Hex(0x95A4B3));
        return ButtonArt.ToSprite(c, "MarkerLock");
    }

    /// <summary>How far ahead of the plane's nose its pivot lies, in sprite pixels: the nose rests on the marker's rim.</summary>
    public const float PlaneNoseGap = 42f;

    /// <summary>
    /// The map's plane, seen from above with its nose up (+y), over a soft ground shadow. Smaller than
    /// a marker, and pivoted just ahead of its nose: put at a marker it parks beside it, nose on the rim,
    /// and still turns about that point to face the next one.
    /// </summary>
    public static Sprite Plane()
    {
        const float s = 0.62f; // silhouette scale: 62 px nose to tail
        const int width = 80, height = (int)PlaneNoseGap + 62 + 16;
        var c = new Canvas(width, height);
        var centre = new Vector2(width * 0.5f - 3f, PlaneNoseGap + 50f * s * 1.06f);
        c.Poly(Shapes.Place(Silhouettes.FighterTop, centre + new Vector2(5f, 7f), s), new Color(0f, 0f, 0f, 0.32f));
        Vector2[] body = Shapes.Place(Silhouettes.FighterTop, centre, s);
        c.Poly(Shapes.Place(Silhouettes.FighterTop, centre, s * 1.08f), Palette.Outline);
        c.Poly(body, (px, _) => Color.Lerp(Paint.Hex(0xE7EDF2), Paint.Hex(0x8E9BA8), MathX.Clamp01(MathF.Abs(px - centre.X) / (46f * s))));
        c.Segment(centre + new Vector2(0f, -44f) * s, centre + new Vector2(0f, 42f) * s, 2.4f, Paint.Hex(0xC9D3DC));
        c.Poly(Shapes.Place(Silhouettes.FighterTopCanopy, centre, s), (_, py) => Color.Lerp(Paint.Hex(0x8FD3FF), Paint.Hex(0x1D4F7A), (py - centre.Y + 36f * s) / (24f * s)));
        // roundels on the wings
        c.Circle(centre.X - 26f * s, centre.Y + 12f * s, 3f, Palette.Air);
        c.Circle(centre.X + 26f * s, centre.Y + 12f * s, 3f, Palette.Air);
        var pivot = new Vector2(centre.X / width, 1f);
        return new Sprite("MapPlane", c.ToTexture("MapPlane"), pivot: pivot, pixelsPerUnit: SpriteLibrary.PixelsPerUnit);
    }
}
