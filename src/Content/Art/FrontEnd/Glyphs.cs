using System.Numerics;

namespace Strikewing.Content.Art.FrontEnd;

/// <summary>
/// Bold rounded digits drawn as strokes (segments and arcs), for number plates that are sprites.
/// A digit is laid out in a box 1 wide and 1.4 high, y down; its stroke runs along the centre lines below.
/// </summary>
internal static class Glyphs
{
    public const float DigitHeight = 1.4f;
    public const float DigitAdvance = 1.22f;

    private readonly record struct Stroke(Vector2 A, Vector2 B, float Radius, float From, float To, bool IsArc)
    {
        public static Stroke Line(float ax, float ay, float bx, float by) => new(new(ax, ay), new(bx, by), 0f, 0f, 0f, false);

        /// <summary>Arc about (cx, cy) from one angle to another, degrees, y down (so -90 is straight up), clockwise.</summary>
        public static Stroke Arc(float cx, float cy, float r, float from, float to) => new(new(cx, cy), default, r, from, to, true);

        public float Distance(Vector2 p)
        {
            if (!IsArc) return Sdf.Segment(p, A, B);
            Vector2 d = p - A;
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            float rel = angle - From;
            rel -= MathF.Floor(rel / 360f) * 360f;
            if (rel <= To - From) return MathF.Abs(d.Length() - Radius);
            return MathF.Min(Vector2.Distance(p, Point(From)), Vector2.Distance(p, Point(To)));
        }

        private Vector2 Point(float degrees)
        {
            float a = degrees * MathF.PI / 180f;
            return A + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
        }
    }

    private static readonly Stroke[][] Digits =
    {
        // 0: a tall stadium
        new[] { Stroke.Arc(0.5f, 0.5f, 0.42f, 180f, 360f), Stroke.Arc(0.5f, 0.9f, 0.42f, 0f, 180f), Stroke.Line(0.08f, 0.5f, 0.08f, 0.9f), Stroke.Line(0.92f, 0.5f, 0.92f, 0.9f) },
        // 1
        new[] { Stroke.Line(0.56f, 0.02f, 0.56f, 1.38f), Stroke.Line(0.56f, 0.02f, 0.22f, 0.3f), Stroke.Line(0.24f, 1.38f, 0.86f, 1.38f) },
        // 2
        new[] { Stroke.Arc(0.5f, 0.42f, 0.4f, 175f, 395f), Stroke.Line(0.84f, 0.62f, 0.1f, 1.38f), Stroke.Line(0.1f, 1.38f, 0.92f, 1.38f) },
        // 3
        new[] { Stroke.Arc(0.48f, 0.36f, 0.34f, 190f, 450f), Stroke.Arc(0.48f, 1.0f, 0.38f, 270f, 520f) },
        // 4
        new[] { Stroke.Line(0.7f, 1.38f, 0.7f, 0.02f), Stroke.Line(0.7f, 0.02f, 0.06f, 0.96f), Stroke.Line(0.06f, 0.96f, 0.96f, 0.96f) },
        // 5
        new[] { Stroke.Line(0.88f, 0.02f, 0.2f, 0.02f), Stroke.Line(0.2f, 0.02f, 0.14f, 0.62f), Stroke.Arc(0.5f, 0.94f, 0.42f, 225f, 495f) },
        // 6
        new[] { Stroke.Arc(0.5f, 0.96f, 0.42f, 0f, 360f), Stroke.Line(0.78f, 0.02f, 0.16f, 0.78f) },
        // 7
        new[] { Stroke.Line(0.06f, 0.02f, 0.94f, 0.02f), Stroke.Line(0.94f, 0.02f, 0.36f, 1.38f) },
        // 8
        new[] { Stroke.Arc(0.5f, 0.35f, 0.32f, 0f, 360f), Stroke.Arc(0.5f, 1.0f, 0.38f, 0f, 360f) },
        // 9
        new[] { Stroke.Arc(0.5f, 0.44f, 0.42f, 0f, 360f), Stroke.Line(0.84f, 0.62f, 0.3f, 1.38f) },
    };

    /// <summary>Signed distance (pixels) to a number drawn with its top-left at <paramref name="origin"/>, digits <paramref name="size"/> pixels wide.</summary>
    public static float Number(Vector2 p, string digits, Vector2 origin, float size, float stroke)
    {
        float best = float.MaxValue;
        for (int i = 0; i < digits.Length; i++)
        {
            int d = digits[i] - '0';
            if ((uint)d > 9) continue;
            Vector2 local = (p - origin) / size - new Vector2(i * DigitAdvance, 0f);
            foreach (Stroke s in Digits[d]) best = MathF.Min(best, s.Distance(local));
        }
        return best * size - stroke * 0.5f;
    }

    /// <summary>Width in pixels of a number at a digit width.</summary>
    public static float Width(int digitCount, float size) => (digitCount * DigitAdvance - (DigitAdvance - 1f)) * size;

    /// <summary>Draws a number centred on (cx, cy): a dark outline under a light fill.</summary>
    public static Canvas DrawNumber(this Canvas c, string digits, float cx, float cy, float size, float stroke, Engine.Math.Color fill, Engine.Math.Color outline, float outlineWidth)
    {
        float w = Width(digits.Length, size), h = DigitHeight * size;
        var origin = new Vector2(cx - w * 0.5f, cy - h * 0.5f);
        float pad = stroke + outlineWidth + 2f;
        if (outlineWidth > 0f)
            c.Shape(origin.X - pad, origin.Y - pad, origin.X + w + pad, origin.Y + h + pad,
                (px, py) => Number(new(px, py), digits, origin, size, stroke) - outlineWidth, outline);
        return c.Shape(origin.X - pad, origin.Y - pad, origin.X + w + pad, origin.Y + h + pad,
            (px, py) => Number(new(px, py), digits, origin, size, stroke), fill);
    }
}
