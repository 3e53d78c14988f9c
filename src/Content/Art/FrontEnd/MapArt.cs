using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Art.FrontEnd;

/// <summary>
/// The drawn mission map: a theatre of islands and straits with a grid, a compass and the dashed
/// route through the fifteen mission sites. Marker positions are shared with the map scene.
/// </summary>
public static class MapArt
{
    public const int Width = 840;
    public const int Height = 760;
    private const float Corner = 26f;

    /// <summary>
    /// Mission sites in map pixels (origin top left), level 1 first: land sites on land, naval ones at
    /// sea. The bottom row leaves room below it for the plane parked under a marker.
    /// </summary>
    public static readonly IReadOnlyList<Vector2> MarkerPixels = new Vector2[]
    {
        new(95, 626), new(262, 590), new(425, 640), new(588, 604), new(748, 570),
        new(748, 382), new(585, 424), new(420, 382), new(258, 424), new(95, 382),
        new(95, 150), new(258, 192), new(422, 140), new(588, 184), new(748, 134),
    };

    /// <summary>A map pixel as an offset in world units from the map's centre (x right, y up).</summary>
    public static Vector2 ToUnits(Vector2 pixel) =>
        new((pixel.X - Width * 0.5f) / SpriteLibrary.PixelsPerUnit, (Height * 0.5f - pixel.Y) / SpriteLibrary.PixelsPerUnit);

    /// <summary>The map's size in world units.</summary>
    public static Vector2 SizeInUnits => new(Width / SpriteLibrary.PixelsPerUnit, Height / SpriteLibrary.PixelsPerUnit);


    internal static Sprite Build()
    {
        float[] height = HeightField();
        var c = new Canvas(Width, Height);
        var light = Vector2.Normalize(new Vector2(-1f, -1f));
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float mask = MathX.Clamp01(0.5f - Sdf.RoundedRect(x + 0.5f, y + 0.5f, 0f, 0f, Width, Height, Corner));
            if (mask <= 0f) continue;
            float h = height[y * Width + x];
            float gx = height[y * Width + System.Math.Min(Width - 1, x + 1)] - height[y * Width + System.Math.Max(0, x - 1)];
            float gy = height[System.Math.Min(Height - 1, y + 1) * Width + x] - height[System.Math.Max(0, y - 1) * Width + x];
            float slope = MathF.Sqrt(gx * gx + gy * gy) * 0.5f;
            float coastDistance = slope > 1e-6f ? MathF.Abs(h) / slope : 99f; // pixels to the shore
            Color col = h > 0f ? LandColor(h, gx, gy, light) : SeaColor(h, coastDistance);
            // a thin dark shoreline
            col = Color.Lerp(col, Paint.Hex(0x2B3A2A), MathX.Clamp01(1.4f - coastDistance) * 0.65f);
            c.Blend(x, y, col, mask);
        }

        DrawGrid(c);
        DrawCompass(c, new Vector2(Width - 70f, Height - 62f), 40f);
        DrawRoute(c);
        // inner shade at the edges, then the frame
        c.Cover(0, 0, Width, Height, (px, py) =>
        {
            float d = -Sdf.RoundedRect(px, py, 0f, 0f, Width, Height, Corner);
            return d < 0f ? 0f : MathX.Clamp01(1f - d / 40f) * 0.35f;
        }, (_, _) => Palette.NavyDeep);
        c.BoxOutline(0f, 0f, Width, Height, Corner, 5f, Palette.Outline);
        c.BoxOutline(5f, 5f, Width - 10f, Height - 10f, Corner - 5f, 2f, Palette.SteelLight.WithAlpha(0.6f));
        return c.ToSprite("MissionMap", SpriteLibrary.PixelsPerUnit);
    }

    private static float[] HeightField()
    {
        var noise = new ValueNoise(1977);
        var h = new float[Width * Height];
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float v = noise.Fbm(x / 200f, y / 200f, 4) * 0.5f - 0.03f;
            // the open sea lies east and north-east; a strait runs down the second column
            v -= MathF.Max(0f, (x - 600f) / 600f) * 0.35f;
            v -= MathF.Exp(-MathF.Pow((x - 262f) / 60f, 2f)) * MathF.Max(0f, (y - 300f) / 460f) * 0.5f;
            for (int i = 0; i < MarkerPixels.Count; i++)
            {
                float d2 = Vector2.DistanceSquared(new Vector2(x, y), MarkerPixels[i]);
                float bump = MathF.Exp(-d2 / (2f * 58f * 58f));
                // naval sites lie at sea, land and air sites on dry land
                v += MissionTable.Rows[i].Scene == SceneNames.ModernNaval ? -0.5f * bump : 0.42f * bump;
            }
            h[y * Width + x] = v;
        }
        return h;
    }

    private static Color LandColor(float h, float gx, float gy, Vector2 light)
    {
        Color sand = Paint.Hex(0xD8C58C), grass = Paint.Hex(0x83A653), forest = Paint.Hex(0x4F7A38),
            hills = Paint.Hex(0x8D7B53), peak = Paint.Hex(0xC4B89A);
        Color col = h < 0.03f ? Color.Lerp(sand, grass, h / 0.03f)
            : h < 0.22f ? Color.Lerp(grass, forest, (h - 0.03f) / 0.19f)
            : h < 0.42f ? Color.Lerp(forest, hills, (h - 0.22f) / 0.2f)
            : Color.Lerp(hills, peak, MathX.Clamp01((h - 0.42f) / 0.2f));
        // hill shading: slopes facing the light (top left) are brighter
        float shade = 1f - (gx * light.X + gy * light.Y) * 60f;
        return Paint.Shade(col, System.Math.Clamp(shade, 0.7f, 1.25f));
    }

    private static Color SeaColor(float h, float coastDistance)
    {
        Color deep = Paint.Hex(0x123E66), mid = Paint.Hex(0x1D5E8F), shallow = Paint.Hex(0x3A90B8), surf = Paint.Hex(0x8CD0DE);
        float depth = MathX.Clamp01(-h / 0.45f);
        Color col = depth < 0.15f ? Color.Lerp(shallow, mid, depth / 0.15f) : Color.Lerp(mid, deep, (depth - 0.15f) / 0.85f);
        return Color.Lerp(col, surf, MathX.Clamp01(1f - coastDistance / 6f) * 0.8f);
    }

    private static void DrawGrid(Canvas c)
    {
        Color line = Color.White.WithAlpha(0.09f);
        for (float x = 70f; x < Width; x += 70f) c.Box(x - 0.6f, 0f, 1.2f, Height, 0f, line);
        for (float y = 70f; y < Height; y += 70f) c.Box(0f, y - 0.6f, Width, 1.2f, 0f, line);
    }

    private static void DrawCompass(Canvas c, Vector2 at, float r)
    {
        c.Circle(at.X, at.Y, r + 6f, Palette.NavyDeep.WithAlpha(0.35f));
        c.CircleOutline(at.X, at.Y, r, 2.5f, Palette.Ice.WithAlpha(0.8f));
        for (int i = 0; i < 4; i++)
        {
            var arm = new Vector2[] { new(0f, -r * 0.95f), new(r * 0.18f, 0f), new(0f, r * 0.1f), new(-r * 0.18f, 0f) };
            Vector2[] p = Paint.Rotate(arm, i * 90f);
            for (int k = 0; k < p.Length; k++) p[k] += at;
            c.Poly(p, i == 0 ? Palette.Stop : Palette.Ice.WithAlpha(0.9f));
        }
        c.Circle(at.X, at.Y, 4f, Palette.Outline);
    }

    private static void DrawRoute(Canvas c)
    {
        const float dash = 16f, gap = 11f;
        for (int i = 0; i + 1 < MarkerPixels.Count; i++)
        {
            Vector2 a = MarkerPixels[i], b = MarkerPixels[i + 1];
            Vector2 dir = Vector2.Normalize(b - a);
            float length = Vector2.Distance(a, b);
            for (float s = 40f; s + dash < length - 40f; s += dash + gap)
            {
                Vector2 p0 = a + dir * s, p1 = a + dir * (s + dash);
                c.Segment(p0, p1, 8f, Palette.Outline.WithAlpha(0.55f));
                c.Segment(p0, p1, 4.5f, Palette.AmberLight);
            }
        }
    }
}
