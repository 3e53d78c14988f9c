/*
 * Paints a preview picture and a number plate for a mission level. Picture reads the level's row
 * and scene from the mission table, picks a theatre from the scene, then paints from back to
 * front: backdrop, planes, ground units, ships, target strip and frame. Later steps blend over
 * earlier ones, so their order matters. Randomness and noise are seeded from the level number, so
 * a level keeps its look each time it is drawn. Nothing is cached here: each call paints a new
 * canvas.
 */
using System.Numerics;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Art.FrontEnd;

/// <summary>
/// A picture per level (its theatre with the targets to destroy, counted on a strip at the bottom)
/// and a number plate per level.
/// </summary>
internal static class LevelArt
{
    /// <summary>
    /// Several positions below are plain pixel values chosen for 400 x 250, such as the sun, the
    /// sea glint and the planes' centre at x = 200. They do not follow if these two sizes change.
    /// </summary>
    public const int PictureWidth = 400;
    public const int PictureHeight = 250;
    /// <summary>
    /// Shared by the backdrop's mask, the strip's mask and the frame, so that their rounded corners
    /// coincide.
    /// </summary>
    private const float Corner = 18f;
    private const float StripHeight = 46f;

    private enum Theatre { Land, Naval, Dusk }

    /// <summary>
    /// Levels count from 1: level 1 reads row 0, while SceneOf takes the level number itself. A
    /// scene that is neither of the two named ones is drawn as Land.
    /// </summary>
    public static Sprite Picture(int level)
    {
        MissionRow m = MissionTable.Rows[level - 1];
        var targets = (Planes: m.Planes, Guns: m.AntiAircraftGuns, Tanks: m.Tanks, Ships: m.Ships);
        Theatre theatre = MissionTable.SceneOf(level) switch
        {
            SceneNames.ModernNaval => Theatre.Naval,
            SceneNames.WarAttack => Theatre.Dusk,
            _ => Theatre.Land,
        };
        var c = new Canvas(PictureWidth, PictureHeight);
        float horizon = theatre == Theatre.Naval ? 128f : 150f;
        DrawBackdrop(c, theatre, horizon, (uint)level);

        // Only the planes' jitter draws from this generator. The backdrop makes its own from its
        // seed, so changing one does not disturb the other.
        var rng = new Random(level * 31 + 7);
        Color dark = theatre == Theatre.Dusk ? Paint.Hex(0x141320) : Palette.Silhouette;
        DrawPlanes(c, targets.Planes, dark, rng);
        // 250 - 46 - 16 = 188, which is 16 px above the strip's top edge at 204.
        float groundY = PictureHeight - StripHeight - 16f;
        int groundUnits = targets.Guns + targets.Tanks;
        // The slot carries on from the tanks into the guns, so both share one evenly spaced row.
        // Two tanks and a gun take slots 0, 1 and 2.
        int slot = 0;
        for (int i = 0; i < targets.Tanks; i++, slot++)
            c.DrawTank(GroundSpot(slot, groundUnits, groundY), 0.62f, facingLeft: slot % 2 == 1, dark);
        for (int i = 0; i < targets.Guns; i++, slot++)
            c.DrawAaGun(GroundSpot(slot, groundUnits, groundY), 0.62f, facingLeft: slot % 2 == 0, dark);
        for (int i = 0; i < targets.Ships; i++)
        {
            // Depth 1 is nearest; each further ship loses 0.28, which makes it smaller and moves
            // it up towards the horizon. Three ships get 1, 0.72 and 0.44.
            float depth = targets.Ships == 1 ? 1f : 1f - i * 0.28f;
            // A lone ship is centred, which also avoids dividing by zero. Otherwise they spread
            // from x = 88 to 312.
            float x = PictureWidth * (targets.Ships == 1 ? 0.5f : 0.22f + 0.56f * i / (targets.Ships - 1));
            float y = horizon + 18f + 52f * depth;
            c.DrawShip(new Vector2(x, y), 0.85f * depth + 0.2f, facingLeft: i % 2 == 1, Paint.Hex(0x243041));
            c.Box(x - 50f * depth, y + 10f * depth, 100f * depth, 2.5f, 1f, Color.White.WithAlpha(0.35f));
        }

        DrawTargetStrip(c, targets);
        c.BoxOutline(0f, 0f, PictureWidth, PictureHeight, Corner, 4f, Palette.Outline);
        // Inset by 4 px with a radius 4 px smaller, so its corners stay concentric with the outer
        // frame.
        c.BoxOutline(4f, 4f, PictureWidth - 8f, PictureHeight - 8f, Corner - 4f, 1.5f, Color.White.WithAlpha(0.35f));
        return ButtonArt.ToSprite(c, "LevelPicture" + level);
    }

    public static Sprite Number(int level)
    {
        const int w = 200, h = 120;
        var c = new Canvas(w + 20, h + 20);
        c.Panel(10f, 8f, w, h, 22f, Palette.Steel, Palette.Navy, Palette.Outline, 3f, shadow: 8f, sheen: 0.14f);
        c.BoxOutline(16f, 14f, w - 12f, h - 12f, 16f, 2.5f, Palette.Amber.WithAlpha(0.9f));
        string digits = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Two digits are drawn smaller to fit: they take 2.22 x 40 = 88.8 px of the 200 px plate,
        // a single digit 46 px.
        float size = digits.Length > 1 ? 40f : 46f;
        // Centred on the panel, which starts at (10, 8), not on the canvas, whose spare margin is
        // larger below.
        c.DrawNumber(digits, 10f + w * 0.5f, 8f + h * 0.5f, size, size * 0.32f, Palette.Ice, Palette.Outline, 4f);
        return ButtonArt.ToSprite(c, "LevelNumber" + level);
    }

    private static void DrawBackdrop(Canvas c, Theatre theatre, float horizon, uint seed)
    {
        var noise = new ValueNoise(seed * 7919u + 3u);
        (Color skyTop, Color skyLow) = theatre switch
        {
            Theatre.Naval => (Paint.Hex(0x3B7CC0), Paint.Hex(0xC4DDF0)),
            Theatre.Dusk => (Paint.Hex(0x27295A), Paint.Hex(0xF2925A)),
            _ => (Paint.Hex(0x4E9BE0), Paint.Hex(0xD3EAF6)),
        };
        Vector2 sun = theatre == Theatre.Dusk ? new(300f, horizon - 12f) : new(320f, 52f);
        for (int y = 0; y < PictureHeight; y++)
        for (int x = 0; x < PictureWidth; x++)
        {
            // Coverage of the rounded picture, measured at the pixel's centre: 1 from half a pixel
            // inside the edge, 0 from half a pixel outside. Pixels beyond the corners are skipped
            // and stay transparent.
            float mask = MathX.Clamp01(0.5f - Sdf.RoundedRect(x + 0.5f, y + 0.5f, 0f, 0f, PictureWidth, PictureHeight, Corner));
            if (mask <= 0f) continue;
            // The power holds the upper colour longer: halfway to the horizon the blend is only
            // 0.38.
            Color col = Color.Lerp(skyTop, skyLow, MathF.Pow(y / horizon, 1.4f));
            float sunGlow = MathF.Exp(-Vector2.Distance(new(x, y), sun) / (theatre == Theatre.Dusk ? 70f : 45f));
            col = Color.Lerp(col, theatre == Theatre.Dusk ? Paint.Hex(0xFFD08A) : Color.White, sunGlow * 0.8f);
            float cloud = noise.Fbm(x / 90f, y / 30f, 4);
            // Only noise above 0.12 shows as cloud, and never more than 55% of it. Sampling x at
            // 1/90 and y at 1/30 stretches the clouds sideways.
            if (y < horizon) col = Color.Lerp(col, theatre == Theatre.Dusk ? Paint.Hex(0xB86A63) : Color.White, MathX.Clamp01((cloud - 0.12f) * 2.2f) * 0.55f);

            float ground = GroundLine(theatre, x, horizon, noise);
            // Replaces the sky colour outright, so sun glow and cloud do not tint the ground.
            if (y >= ground) col = GroundColor(theatre, x, y, ground, horizon, noise);
            else if (theatre != Theatre.Naval)
            {
                // distant ridge in haze
                float ridge = horizon - 22f - 26f * (noise.Fbm(x / 70f + 40f, 3f, 3) + 0.5f);
                if (y >= ridge) col = Color.Lerp(col, theatre == Theatre.Dusk ? Paint.Hex(0x3E2F52) : Paint.Hex(0x7FA6B8), 0.75f);
            }
            // The canvas is still empty, so this blend stores the colour undarkened and puts the
            // coverage into alpha, which smooths the corners.
            c.Blend(x, y, col, mask);
        }
        if (theatre == Theatre.Dusk)
        {
            // smoke rising from the front
            var rng = new Random((int)seed);
            for (int i = 0; i < 3; i++)
            {
                // Each column has seven puffs, each 16 px higher, 6 px further right and 4 px
                // larger than the last, so the smoke leans and widens as it climbs.
                float sx = 50f + rng.NextSingle() * 300f;
                for (int k = 0; k < 7; k++)
                    c.Glow(sx + k * 6f + rng.NextSingle() * 8f, horizon + 8f - k * 16f, 16f + k * 4f, Paint.Hex(0x2A2630, 0.35f));
            }
        }
    }

    /// <summary>
    /// The sea meets the sky in a straight line; land undulates along x, using a fixed noise row.
    /// </summary>
    private static float GroundLine(Theatre theatre, float x, float horizon, ValueNoise noise) => theatre switch
    {
        Theatre.Naval => horizon,
        _ => horizon + 8f * noise.Fbm(x / 120f, 11f, 3),
    };

    private static Color GroundColor(Theatre theatre, float x, float y, float ground, float horizon, ValueNoise noise)
    {
        // Runs from 0 at the horizon to 1 at the bottom. The clamp matters because the ground line
        // can rise above the horizon.
        float t = MathX.Clamp01((y - horizon) / (PictureHeight - horizon));
        if (theatre == Theatre.Naval)
        {
            Color sea = Color.Lerp(Paint.Hex(0x2D77A6), Paint.Hex(0x0E3A5E), t);
            float wave = noise.At(x / 14f, y / 3f);
            // Wave crests whiten where the noise passes 0.55 and fade out towards the viewer.
            sea = Color.Lerp(sea, Color.White, MathX.Clamp01((wave - 0.55f) * 3f) * (1f - t) * 0.5f);
            // The 320 matches the sun's x in DrawBackdrop; move both together.
            float glint = MathF.Exp(-MathF.Abs(x - 320f) / 30f) * (1f - t);
            return Color.Lerp(sea, Paint.Hex(0xEAF6FF), glint * MathX.Clamp01((wave + 0.3f)) * 0.6f);
        }
        float n = noise.Fbm(x / 40f, y / 12f, 3);
        Color near = theatre == Theatre.Dusk ? Paint.Hex(0x3A3036) : Paint.Hex(0x5D7F35);
        Color far = theatre == Theatre.Dusk ? Paint.Hex(0x6B4E4E) : Paint.Hex(0x94A963);
        Color g = Color.Lerp(far, near, t);
        g = Paint.Shade(g, 1f + n * 0.25f);
        // Lightens the top 3 px of the ground, strongest at the line itself, to set it off from
        // the ridge.
        return Color.Lerp(g, Paint.Shade(g, 1.25f), MathX.Clamp01(1f - (y - ground) / 3f) * 0.6f);
    }

    private static void DrawPlanes(Canvas c, int count, Color color, Random rng)
    {
        if (count == 0) return;
        float scale = count <= 2 ? 0.95f : count <= 3 ? 0.8f : count <= 5 ? 0.62f : 0.44f;
        // More than five planes wrap into rows of five: seven make a row of five and a row of two.
        int perRow = count <= 5 ? count : 5;
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, k = i % perRow;
            // an echelon climbing to the right, a second wave behind and below
            float span = MathF.Min(270f, (perRow - 1) * 120f);
            // A single plane skips the division by perRow - 1. With seven, the first row runs from
            // x = 53 to 323 in steps of 67.5, and the second starts 24 px further right.
            float x = perRow == 1 ? 200f : 200f - span * 0.5f + k * span / (perRow - 1) + row * 24f - 12f;
            float y = 40f + row * 46f + (perRow - 1 - k) * 9f + rng.NextSingle() * 6f;
            c.DrawFighterSide(new Vector2(x, y), scale, facingLeft: false, color);
        }
    }

    private static Vector2 GroundSpot(int slot, int count, float groundY)
    {
        // A lone unit is centred, avoiding a division by zero; others spread from 70 to 330, so
        // three stand at 70, 200 and 330. Odd slots sit 8 px higher.
        float x = count == 1 ? PictureWidth * 0.5f : 70f + slot * ((PictureWidth - 140f) / (count - 1));
        return new Vector2(x, groundY - (slot % 2) * 8f);
    }

    private static void DrawTargetStrip(Canvas c, (int Planes, int Guns, int Tanks, int Ships) t)
    {
        float top = PictureHeight - StripHeight;
        // The mask is the whole picture's rounded shape, not the strip's, so the lower corners are
        // rounded while the top edge stays straight.
        c.Cover(0f, top, PictureWidth, PictureHeight, (px, py) =>
            MathX.Clamp01(0.5f - Sdf.RoundedRect(px, py, 0f, 0f, PictureWidth, PictureHeight, Corner)), (_, py) => Paint.Hex(0x08111C, 0.72f));
        c.Box(0f, top, PictureWidth, 2f, 0f, Palette.Amber.WithAlpha(0.8f));
        // Kind is the number the switch below picks the icon by. Targets with a zero count are
        // left out and the rest stay centred.
        var items = new List<(int Kind, int Count)>();
        if (t.Planes > 0) items.Add((0, t.Planes));
        if (t.Guns > 0) items.Add((1, t.Guns));
        if (t.Tanks > 0) items.Add((2, t.Tanks));
        if (t.Ships > 0) items.Add((3, t.Ships));
        const float itemWidth = 140f;
        // Two kinds start at x = 60, putting their icons near 94 and 234 and their counts at 160
        // and 300.
        float x0 = PictureWidth * 0.5f - items.Count * itemWidth * 0.5f;
        float cy = top + StripHeight * 0.5f + 1f;
        for (int i = 0; i < items.Count; i++)
        {
            var icon = new Vector2(x0 + i * itemWidth + 34f, cy + 4f);
            Color ice = Palette.Ice;
            switch (items[i].Kind)
            {
                case 0: c.DrawFighterSide(icon + new Vector2(0f, -3f), 0.5f, false, ice); break;
                case 1: c.DrawAaGun(icon + new Vector2(-6f, 4f), 0.42f, false, ice); break;
                case 2: c.DrawTank(icon + new Vector2(-2f, 0f), 0.42f, false, ice); break;
                default: c.DrawShip(icon + new Vector2(0f, 2f), 0.42f, false, ice); break;
            }
            string n = items[i].Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A second digit moves the count 8 px right, and the cross, placed from nx, moves with
            // it.
            float nx = x0 + i * itemWidth + 100f + (n.Length - 1) * 8f;
            // a small "x" before the count
            c.Segment(new Vector2(nx - 28f, cy - 5f), new Vector2(nx - 19f, cy + 4f), 3f, Palette.Amber);
            c.Segment(new Vector2(nx - 28f, cy + 4f), new Vector2(nx - 19f, cy - 5f), 3f, Palette.Amber);
            // An outline width of 0 makes DrawNumber skip its outline pass, so the outline colour
            // has no effect here.
            c.DrawNumber(n, nx, cy, 15f, 5f, Palette.Amber, Palette.Outline, 0f);
        }
    }
}
