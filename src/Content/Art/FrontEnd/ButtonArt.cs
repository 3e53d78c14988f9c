/*
 * Paints the front end's button sprites in code. The public factories pick size, colours, name and
 * icon and pass through Pill, the round ones by way of Round, which turns the body's corner into
 * its centre for the icon. Pill layers shadow, lip, body, sheen and outline on a fresh Canvas,
 * then runs the icon callback and converts the result to a sprite. That conversion finishes the
 * canvas, so the drawing has to come before it.
 */
using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art.FrontEnd;

/// <summary>Buttons of the front end: glossy rounded bodies with a drop shadow; labels are text meshes on top.</summary>
internal static class ButtonArt
{
    private const float Margin = 12f; // room for the shadow around the body

    /// <summary>A pill button of the given body size in pixels; pressed ones sit lower and darker, with a tighter shadow.</summary>
    public static Sprite Pill(string name, int width, int height, Color top, Color bottom, bool pressed, Action<Canvas, Vector2, float>? icon = null)
    {
        // The margin is added on both sides, so a 200 x 84 body gets a 224 x 108 canvas, the same
        // size pressed or not.
        var c = new Canvas(width + (int)Margin * 2, height + (int)Margin * 2);
        // Half the height as radius makes the ends semicircles, and a full circle when width
        // equals height.
        float x = Margin, y = Margin + (pressed ? 3f : 0f), r = height * 0.5f;
        float dim = pressed ? 0.82f : 1f;
        Color t = Paint.Shade(top, dim), b = Paint.Shade(bottom, dim);
        float blur = pressed ? 4f : 7f;
        // The shadow stays put while the body moves: its top is 12 + 7 + 1 = 20 released and 15 +
        // 4 + 1 = 20 pressed.
        c.SoftBox(x + 1f, y + blur + 1f, width, height, r, blur, new Color(0f, 0f, 0f, 0.45f));
        // a darker lip under the body gives it depth
        c.Box(x, y + 4f, width, height, r, Paint.Shade(bottom, 0.6f * dim));
        // Ends 6 pixels above the lip's bottom edge, which leaves the lip showing.
        c.BoxGradient(x, y, width, height - 2f, r, t, b);
        c.Sheen(x + 5f, y + 4f, width - 10f, height - 10f, r - 5f, 0.42f, pressed ? 0.12f : 0.3f);
        c.BoxOutline(x, y, width, height + 2f, r, 3f, Palette.Outline.WithAlpha(0.85f));
        // The icon gets the body's top-left corner, press offset included, so it sinks with the
        // body.
        icon?.Invoke(c, new Vector2(x, y), height);
        return ToSprite(c, name);
    }

    /// <summary>A round icon button.</summary>
    public static Sprite Round(string name, int diameter, Color top, Color bottom, Action<Canvas, Vector2, float> icon) =>
        Pill(name, diameter, diameter, top, bottom, pressed: false, (c, at, h) => icon(c, at + new Vector2(diameter * 0.5f, h * 0.5f), h));

    public static Sprite Play(bool pressed) =>
        Pill(pressed ? "PlayButtonPressed" : "PlayButton", 380, 112, Palette.AmberLight, Palette.AmberDark, pressed,
            (c, at, h) => PlayIcon(c, at + new Vector2(h * 0.62f, h * 0.5f), h * 0.5f, Palette.Outline.WithAlpha(0.85f)));

    public static Sprite Yes(bool pressed) => Pill(pressed ? "YesButton" : "YesButtonUnpressed", 200, 84, Paint.Shade(Palette.Go, 1.25f), Palette.GoDark, pressed);

    public static Sprite No(bool pressed) => Pill(pressed ? "NoButton" : "NoButtonUnpressed", 200, 84, Paint.Shade(Palette.Stop, 1.15f), Palette.StopDark, pressed);

    /// <summary>
    /// The 400 in the icon offset repeats the body width; change both together.
    /// </summary>
    public static Sprite Start() =>
        Pill("StartMission", 400, 104, Paint.Shade(Palette.Go, 1.3f), Palette.GoDark, pressed: false,
            (c, at, h) => Chevron(c, at + new Vector2(400f - h * 0.55f, h * 0.5f), h * 0.34f, pointRight: true, Color.White.WithAlpha(0.9f), 9f));

    public static Sprite Back() =>
        Round("BackButton", 92, Palette.SteelLight, Palette.Steel,
            (c, centre, h) => Chevron(c, centre + new Vector2(-3f, 0f), h * 0.24f, pointRight: false, Palette.Ice, 10f));

    public static Sprite Arrow(bool right) =>
        Round(right ? "RightButton" : "LeftButton", 80, Palette.SteelLight, Palette.Steel,
            (c, centre, h) => Chevron(c, centre + new Vector2(right ? 3f : -3f, 0f), h * 0.24f, right, Palette.Ice, 9f));

    public static Sprite Ok() =>
        Round("OkButton", 80, Paint.Shade(Palette.Go, 1.25f), Palette.GoDark,
            (c, centre, h) =>
            {
                // For h = 80, s is 17.6: the tick runs from (-17.6, 0) down to (-4.4, 13.2), then
                // up to (18.5, -14.1).
                float s = h * 0.22f;
                c.Segment(centre + new Vector2(-s, 0f), centre + new Vector2(-s * 0.25f, s * 0.75f), 9f, Color.White);
                c.Segment(centre + new Vector2(-s * 0.25f, s * 0.75f), centre + new Vector2(s * 1.05f, -s * 0.8f), 9f, Color.White);
            });

    public static void PlayIcon(Canvas c, Vector2 centre, float size, Color color)
    {
        var tri = Shapes.Place(Silhouettes.Triangle, centre, size / 80f);
        c.Poly(tri, color);
    }

    /// <summary>
    /// Size is the chevron's width and half its height, before stroke thickness.
    /// </summary>
    public static void Chevron(Canvas c, Vector2 centre, float size, bool pointRight, Color color, float thickness)
    {
        float d = pointRight ? 1f : -1f;
        Vector2 tip = centre + new Vector2(size * 0.5f * d, 0f);
        c.Segment(centre + new Vector2(-size * 0.5f * d, -size), tip, thickness, color);
        c.Segment(centre + new Vector2(-size * 0.5f * d, size), tip, thickness, color);
    }

    public static Sprite ToSprite(Canvas c, string name) => c.ToSprite(name, SpriteLibrary.PixelsPerUnit);
}
