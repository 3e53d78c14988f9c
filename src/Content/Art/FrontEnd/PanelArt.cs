using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art.FrontEnd;

/// <summary>Panels, the title emblem, backgrounds and the loading pieces of the front end.</summary>
internal static class PanelArt
{
    /// <summary>A small pulsing block of the loading screen (tiny: it is drawn before anything else is built).</summary>
    public static Sprite LoadingBlock()
    {
        var c = new Canvas(56, 56);
        c.Box(4f, 7f, 48f, 48f, 11f, new Color(0f, 0f, 0f, 0.4f));
        c.BoxGradient(4f, 4f, 48f, 48f, 11f, Palette.AmberLight, Palette.AmberDark);
        c.BoxGradient(8f, 7f, 40f, 18f, 8f, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.04f));
        c.BoxOutline(4f, 4f, 48f, 48f, 11f, 2.5f, Palette.Outline.WithAlpha(0.85f));
        return ButtonArt.ToSprite(c, "LoadingBlock");
    }

    /// <summary>A vertical gradient a few pixels wide; stretched over the screen it is a smooth backdrop.</summary>
    public static Sprite Gradient(string name, Color top, Color bottom, int height = 64)
    {
        var c = new Canvas(4, height);
        c.VerticalGradient(top, bottom);
        return c.ToSprite(name, 4f);
    }

    /// <summary>A flat tint (overlays, dimmers): one unit square before scaling.</summary>
    public static Sprite Tint(string name, Color color)
    {
        var c = new Canvas(4, 4);
        c.Clear(color);
        return c.ToSprite(name, 4f);
    }

    /// <summary>A dialog or side panel: steel-to-navy body, amber header rule, soft shadow.</summary>
    public static Sprite Panel(string name, int width, int height, bool header)
    {
        const float m = 16f;
        var c = new Canvas(width + (int)m * 2, height + (int)m * 2);
        c.Panel(m, m, width, height, 24f, Paint.Shade(Palette.Steel, 0.95f), Palette.NavyDeep, Palette.Outline, 3f, shadow: 12f, sheen: 0.1f);
        c.BoxOutline(m + 5f, m + 5f, width - 10f, height - 10f, 19f, 1.5f, Palette.SteelLight.WithAlpha(0.55f));
        if (header) c.Box(m + 24f, m + 58f, width - 48f, 3f, 1.5f, Palette.Amber.WithAlpha(0.85f));
        return ButtonArt.ToSprite(c, name);
    }

    /// <summary>The title emblem: a dark ribbon between swept wings with a star badge above it; the name is a text mesh on the ribbon.</summary>
    public static Sprite TitleEmblem()
    {
        const int w = 860, h = 250;
        var c = new Canvas(w, h);
        float cx = w * 0.5f, ribbonY = 118f, ribbonH = 104f, ribbonW = 560f;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int f = 0; f < 4; f++)
            {
                // feathers: swept bars that grow shorter toward the tip
                float inner = ribbonW * 0.5f - 30f;
                float len = 150f - f * 28f;
                float y = ribbonY + 8f + f * 22f;
                var feather = new[]
                {
                    new Vector2(cx + side * inner, y), new Vector2(cx + side * (inner + len), y - 34f + f * 4f),
                    new Vector2(cx + side * (inner + len - 12f), y - 14f + f * 4f), new Vector2(cx + side * inner, y + 16f),
                };
                c.Poly(Offset(feather, new Vector2(3f, 5f)), new Color(0f, 0f, 0f, 0.35f));
                c.PolyGradient(feather, f == 0 ? Palette.AmberLight : Palette.Ice, f == 0 ? Palette.AmberDark : Palette.SteelLight);
            }
        }
        c.SoftBox(cx - ribbonW * 0.5f + 4f, ribbonY + 8f, ribbonW, ribbonH, 20f, 10f, new Color(0f, 0f, 0f, 0.5f));
        c.BoxGradient(cx - ribbonW * 0.5f, ribbonY, ribbonW, ribbonH, 20f, Palette.Steel, Palette.NavyDeep);
        c.BoxGradient(cx - ribbonW * 0.5f + 6f, ribbonY + 5f, ribbonW - 12f, ribbonH * 0.4f, 15f, Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0.02f));
        c.BoxOutline(cx - ribbonW * 0.5f, ribbonY, ribbonW, ribbonH, 20f, 4f, Palette.Amber);
        c.BoxOutline(cx - ribbonW * 0.5f + 8f, ribbonY + 8f, ribbonW - 16f, ribbonH - 16f, 14f, 1.5f, Palette.Amber.WithAlpha(0.45f));
        // star badge
        float by = 70f, br = 52f;
        c.SoftBox(cx - br, by - br + 6f, br * 2f, br * 2f, br, 8f, new Color(0f, 0f, 0f, 0.5f));
        c.Circle(cx, by, br, Palette.Amber);
        c.CircleGradient(cx, by, br - 7f, Palette.Steel, Palette.NavyDeep);
        c.Poly(Star(new Vector2(cx, by + 2f), br * 0.68f, br * 0.28f), (_, py) => Color.Lerp(Palette.AmberLight, Palette.Amber, (py - by + br) / (2f * br)));
        c.CircleOutline(cx, by, br, 3f, Palette.Outline);
        return ButtonArt.ToSprite(c, "TitleEmblem");
    }

    /// <summary>The loading overlay's card (the screen dimmer under it is a stretched tint).</summary>
    public static Sprite LoadingCard() => Panel("LoadingCard", 420, 150, header: false);

    public static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return p;
    }

    private static Vector2[] Offset(Vector2[] points, Vector2 by)
    {
        var p = new Vector2[points.Length];
        for (int i = 0; i < p.Length; i++) p[i] = points[i] + by;
        return p;
    }
}
