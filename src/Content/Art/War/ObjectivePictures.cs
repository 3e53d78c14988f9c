/*
 * Builds a mission's objective picture from the target counts in its MissionRow. OnDemand returns
 * a sprite whose texture calls Draw later, while Draw paints at once: background, grid, rings and
 * brackets first, then the icons on top. AddRows turns each count into rows of at most five, and
 * DrawIcon maps a row's kind to a silhouette from Icons. Sizes come in as design pixels and are
 * multiplied by HudArt.Scale, called k here.
 */
using Strikewing.Game.Mission;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art.War;

/// <summary>
/// The objective picture of a level: a radar-green briefing screen with one silhouette per target
/// to destroy, a row per kind (fighters, anti-aircraft guns, tanks, ships), at most five a row.
/// </summary>
internal static class ObjectivePictures
{
    private static readonly Color FighterColor = new(1f, 0.5f, 0.34f);
    private static readonly Color GunColor = new(1f, 0.8f, 0.36f);
    private static readonly Color TankColor = new(0.78f, 0.86f, 0.46f);
    private static readonly Color ShipColor = new(0.6f, 0.8f, 1f);
    private static readonly Color Grid = new(0.3f, 0.85f, 0.7f, 0.12f);

    private enum Kind { Fighter, Gun, Tank, Ship }

    /// <summary>
    /// The picture, drawn only when it is first shown: a mission shows one of the fifteen, so the
    /// others need never take memory.
    /// </summary>
    public static Sprite OnDemand(MissionRow m, float w, float h)
    {
        float k = HudArt.Scale;
        string name = "Objective" + m.Level;
        // The size is computed with the same truncation as Draw's canvas, so texture and pixels
        // agree; change the two together.
        var texture = new Texture(name, (int)(w * k), (int)(h * k), () => Canvas.DrawUnpacked(() => Draw(m, w, h))) { KeepPixels = false };
        return new Sprite(name, texture, pixelsPerUnit: HudArt.PixelsPerUnit);
    }

    public static Sprite Draw(MissionRow m, float w, float h)
    {
        float k = HudArt.Scale;
        var c = new Canvas((int)(w * k), (int)(h * k));
        float pw = c.Width, ph = c.Height;
        c.BoxGradient(0f, 0f, pw, ph, 10f * k, new Color(0.05f, 0.17f, 0.18f), new Color(0.02f, 0.07f, 0.09f));
        for (float gx = 20f * k; gx < pw; gx += 20f * k) c.Rect(gx, 4f * k, 1f * k, ph - 8f * k, Grid);
        for (float gy = 20f * k; gy < ph; gy += 20f * k) c.Rect(4f * k, gy, pw - 8f * k, 1f * k, Grid);
        Paint.Ring(c, pw * 0.5f, ph * 0.5f, ph * 0.42f, 1.2f * k, Grid.WithAlpha(0.18f));
        Paint.Ring(c, pw * 0.5f, ph * 0.5f, ph * 0.25f, 1.2f * k, Grid.WithAlpha(0.18f));
        Brackets(c, pw, ph, k);

        var rows = new List<(Kind Kind, int Count)>();
        // The order of these calls is the order of the rows from top to bottom.
        AddRows(rows, Kind.Fighter, m.Planes);
        AddRows(rows, Kind.Gun, m.AntiAircraftGuns);
        AddRows(rows, Kind.Tank, m.Tanks);
        AddRows(rows, Kind.Ship, m.Ships);
        // With no targets this divides by zero, which gives infinity for floats rather than an
        // exception, and the loop below does not run.
        float rowHeight = (ph - 24f * k) / rows.Count;
        // The cap matters with few rows: at a height of 204 design pixels, three rows give 60 each
        // and icons of 46.8, while one row would give 140 and is held to 80.
        float icon = MathF.Min(rowHeight * 0.78f, 80f * k);
        for (int r = 0; r < rows.Count; r++)
        {
            float cy = 12f * k + rowHeight * (r + 0.5f);
            int n = rows[r].Count;
            // Icons close up when the row would otherwise pass the 20 pixel side margins. AddRows
            // adds no empty row, so n is at least 1.
            float step = MathF.Min(icon * 1.45f, (pw - 40f * k) / n);
            // Centres the row: five icons at a step of 40 start 80 left of the middle, and a
            // single one sits on it.
            float x0 = pw * 0.5f - step * (n - 1) * 0.5f;
            for (int i = 0; i < n; i++) DrawIcon(c, rows[r].Kind, x0 + step * i, cy, icon);
        }
        return c.ToSprite("Objective" + m.Level, HudArt.PixelsPerUnit);
    }

    private static void AddRows(List<(Kind, int)> rows, Kind kind, int count)
    {
        // A count of 12 gives rows of 5, 5 and 2; zero or less gives none.
        for (int left = count; left > 0; left -= 5) rows.Add((kind, Math.Min(5, left)));
    }

    private static void DrawIcon(Canvas c, Kind kind, float cx, float cy, float size)
    {
        // a soft glow under each target, like a blip on the screen
        c.Circle(cx, cy, size * 0.55f, new Color(0.3f, 1f, 0.8f, 0.07f), size * 0.3f);
        Color dark = new(0.05f, 0.08f, 0.08f);
        switch (kind)
        {
            case Kind.Fighter: Icons.Fighter(c, cx, cy, size * 0.95f, FighterColor, dark); break;
            case Kind.Gun: Icons.AntiAircraftGun(c, cx, cy, size * 0.8f, GunColor, ModelShade(GunColor)); break;
            case Kind.Tank: Icons.Tank(c, cx, cy, size * 0.85f, TankColor, ModelShade(TankColor)); break;
            case Kind.Ship: Icons.Ship(c, cx, cy, size * 1.1f, ShipColor, ModelShade(ShipColor)); break;
        }
    }

    /// <summary>
    /// Only the colour channels are darkened; the alpha of c is not carried over.
    /// </summary>
    private static Color ModelShade(Color c) => new(c.R * 0.55f, c.G * 0.55f, c.B * 0.55f);

    private static void Brackets(Canvas c, float pw, float ph, float k)
    {
        Color b = new(0.4f, 1f, 0.8f, 0.7f);
        float l = 18f * k, t = 2.5f * k, i = 6f * k;
        // Each entry is a corner and the signs that point inwards from it: the top right one, with
        // -1 and 1, draws its arms left and down.
        foreach (var (x, y, sx, sy) in new[] { (i, i, 1f, 1f), (pw - i, i, -1f, 1f), (i, ph - i, 1f, -1f), (pw - i, ph - i, -1f, -1f) })
        {
            c.Segment(new(x, y), new(x + sx * l, y), t, b);
            c.Segment(new(x, y), new(x, y + sy * l), t, b);
        }
    }
}
