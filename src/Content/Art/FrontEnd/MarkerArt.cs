using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art.FrontEnd;

/// <summary>Map markers (a badge per theatre), the lock that covers closed ones, and the plane that flies between them.</summary>
internal static class MarkerArt
{
    public const int MarkerSize = 112;

    public static Sprite Marker(string name, Color theatre)
    {
        var c = new Canvas(MarkerSize + 16, MarkerSize + 16);
        float cx = c.Width * 0.5f, cy = c.Height * 0.5f - 3f, r = MarkerSize * 0.5f - 6f;
        c.SoftBox(cx - r, cy - r + 6f, r * 2f, r * 2f, r, 7f, new Color(0f, 0f, 0f, 0.5f));
        c.Circle(cx, cy, r, Palette.Ice);
        c.CircleGradient(cx, cy, r - 6f, Paint.Shade(theatre, 1.3f), Paint.Shade(theatre, 0.72f));
        c.Shape(cx - r, cy - r, cx + r, cy, (px, py) => Vector2.Distance(new(px, py), new(cx, cy - r * 0.25f)) - r * 0.62f,
            (_, py) => Color.White.WithAlpha(0.22f * MathX.Clamp01((cy - py) / r)));
        c.CircleOutline(cx, cy, r, 2.5f, Palette.Outline);
        c.CircleOutline(cx, cy, r - 6f, 1.5f, Palette.Outline.WithAlpha(0.5f));
        return ButtonArt.ToSprite(c, name);
    }

    public static Sprite Lock()
    {
        var c = new Canvas(MarkerSize + 16, MarkerSize + 16);
        float cx = c.Width * 0.5f, cy = c.Height * 0.5f - 3f, r = MarkerSize * 0.5f - 4f;
        c.Circle(cx, cy, r, Paint.Hex(0x101A26, 0.86f));
        c.CircleOutline(cx, cy, r, 3f, Paint.Hex(0x5A6B7D));
        c.DrawPadlock(cx, cy + 2f, r * 1.3f, Paint.Hex(0xB9C4CF), Paint.Hex(0x8796A6));
        return ButtonArt.ToSprite(c, "MarkerLock");
    }

    /// <summary>The map's plane, seen from above with its nose up (+y), over a soft ground shadow.</summary>
    public static Sprite Plane()
    {
        const int size = 132;
        var c = new Canvas(size, size);
        var centre = new Vector2(size * 0.5f, size * 0.5f);
        float s = 1.08f;
        c.Poly(Paint.Place(Silhouettes.FighterTop, centre + new Vector2(9f, 12f), s), new Color(0f, 0f, 0f, 0.32f));
        Vector2[] body = Paint.Place(Silhouettes.FighterTop, centre, s);
        c.Poly(Paint.Place(Silhouettes.FighterTop, centre, s * 1.06f), Palette.Outline);
        c.Poly(body, (px, _) => Color.Lerp(Paint.Hex(0xE7EDF2), Paint.Hex(0x8E9BA8), MathX.Clamp01(MathF.Abs(px - centre.X) / 46f)));
        c.Segment(centre + new Vector2(0f, -44f) * s, centre + new Vector2(0f, 42f) * s, 3f, Paint.Hex(0xC9D3DC));
        c.Poly(Paint.Place(Silhouettes.FighterTopCanopy, centre, s), (_, py) => Color.Lerp(Paint.Hex(0x8FD3FF), Paint.Hex(0x1D4F7A), (py - centre.Y + 36f) / 24f));
        // roundels on the wings
        c.Circle(centre.X - 26f * s, centre.Y + 12f * s, 5f, Palette.Air);
        c.Circle(centre.X + 26f * s, centre.Y + 12f * s, 5f, Palette.Air);
        return ButtonArt.ToSprite(c, "MapPlane");
    }
}
