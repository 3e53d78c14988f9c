using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>Terrain, sea, islands, horizon mountains, clouds and forests.</summary>
internal static class WorldModels
{
    /// <summary>Levels of detail of a grid chunk: every point, every second, every fifth.</summary>
    private static readonly int[] GridSteps = [1, 2, 5];

    /// <summary>An island: one chunk, at full, half and a quarter of its points (no neighbours, so no skirt).</summary>
    public static ChunkedGrid Island(string name, float radius, int seed) =>
        ChunkedGrid.Build(name, radius * 2.6f, 56, 1, [1, 2, 4], 0f, (x, z) => Landscape.IslandHeight(x, z, radius, seed), (x, y, z, n) => GroundColor(x, y, z, n, seed));

    /// <summary>Sand at the shore, grass in patches, dry grass higher up, rock on slopes and crests, snow on peaks.</summary>
    public static Color GroundColor(float x, float y, float z, Vector3 normal, int seed)
    {
        float patch = Landscape.Fbm(x / 90f, z / 90f, 3, seed + 101);
        float jitter = Landscape.ValueNoise(x / 23f, z / 23f, seed + 55) * 0.06f;
        Color c = ModelKit.Mix(Palette.Grass, Palette.GrassDark, 0.5f + patch * 0.9f);
        c = ModelKit.Mix(c, Palette.DryGrass, MathX.SmoothStep(70f, 190f, y + patch * 40f));
        c = ModelKit.Mix(c, Palette.Dirt, MathX.SmoothStep(0.35f, 0.6f, patch) * 0.5f);
        c = ModelKit.Mix(c, Palette.Rock, MathF.Max(MathX.SmoothStep(0.12f, 0.3f, 1f - normal.Y), MathX.SmoothStep(200f, 320f, y)));
        c = ModelKit.Mix(c, Palette.Snow, MathX.SmoothStep(390f, 470f, y + patch * 40f) * MathX.SmoothStep(0.45f, 0.2f, 1f - normal.Y));
        // worn, packed earth on the flattened airfield and camp
        float worn = MathX.SmoothStep(1.5f, 0.2f, MathF.Abs(y - Landscape.BaseLevel)) * MathX.SmoothStep(0.996f, 0.9995f, normal.Y);
        c = ModelKit.Mix(c, ModelKit.Mix(Palette.Dirt, Palette.DryGrass, 0.5f + patch), worn * 0.55f);
        c = ModelKit.Mix(c, Palette.Sand, MathX.SmoothStep(7f, 2f, y));
        if (y < -1f) c = ModelKit.Mix(Palette.Sand, ModelKit.Shade(Palette.SeaDeep, 1.4f), MathX.SmoothStep(-1f, -10f, y));
        return ModelKit.Shade(c, 1f + jitter);
    }

    /// <summary>The sea: a wide plane with a long, low swell and streaks of lighter water.</summary>
    public static ChunkedGrid Sea(string name, float size, int seed)
    {
        Func<float, float, float> swell = (x, z) =>
            0.9f * MathF.Sin(x / 61f + z / 97f) + 0.6f * MathF.Sin(z / 43f - x / 150f + 1.7f);
        return ChunkedGrid.Build(name, size, 160, 8, GridSteps, 3f, swell, (x, _, z, n) =>
        {
            float streak = Landscape.Fbm(x / 180f, z / 60f, 3, seed);
            return ModelKit.Mix(Palette.SeaDeep, Palette.SeaLight, 0.45f + streak * 0.8f + (1f - n.Y) * 4f);
        });
    }

    /// <summary>A faceted mountain, base radius about 1, height about 1, for scaling onto the horizon.</summary>
    public static Mesh Mountain(string name, int seed)
    {
        var rng = new Random(seed);
        const int rings = 5, sectors = 11;
        var p = new Vector3[rings + 1, sectors];
        for (int r = 0; r <= rings; r++)
        for (int s = 0; s < sectors; s++)
        {
            float t = r / (float)rings; // 0 at the foot, 1 at the top
            float a = (s + (float)rng.NextDouble() * 0.5f) / sectors * MathF.Tau;
            float radius = (1f - t) * (0.85f + (float)rng.NextDouble() * 0.35f) + 0.02f;
            float h = r == 0 ? -0.05f : MathF.Pow(t, 0.8f) * (0.85f + (float)rng.NextDouble() * 0.3f);
            p[r, s] = new Vector3(MathF.Sin(a) * radius, h, MathF.Cos(a) * radius);
        }
        var b = new MeshBuilder();
        Vector3 axis = new(0f, 0.4f, 0f);
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < sectors; s++)
        {
            int s1 = (s + 1) % sectors;
            float y = (p[r, s].Y + p[r + 1, s].Y) * 0.5f;
            Color c = y > 0.62f ? Palette.Snow : ModelKit.Mix(Palette.Rock, ModelKit.Shade(Palette.Rock, 0.75f), (float)rng.NextDouble());
            if (r == 0) c = ModelKit.Mix(Palette.GrassDark, Palette.Rock, 0.5f);
            b.Paint(c);
            Vector3 inside = new(0f, y * 0.5f, 0f);
            b.Tri(p[r, s], p[r, s1], p[r + 1, s1], inside);
            b.Tri(p[r, s], p[r + 1, s1], p[r + 1, s], inside);
        }
        Vector3 top = new(0f, 1f, 0f);
        b.Paint(Palette.Snow);
        for (int s = 0; s < sectors; s++) b.Tri(p[rings, s], p[rings, (s + 1) % sectors], top, axis);
        return b.Build(name);
    }

    /// <summary>How many levels of detail a cloud has.</summary>
    public const int CloudLevels = 3;

    /// <summary>
    /// A cumulus: flattened puffs, shaded underneath. About 120 m across. Level 0 is the full cloud;
    /// the coarser levels are the same puffs with fewer facets.
    /// </summary>
    public static Mesh Cloud(string name, int seed, int level = 0)
    {
        (int rings, int sides, int shadeRings, int shadeSides) = level switch
        {
            0 => (5, 9, 4, 10),
            1 => (4, 6, 3, 7),
            _ => (3, 5, 2, 6),
        };
        var rng = new Random(seed);
        var b = new MeshBuilder();
        int puffs = 6 + rng.Next(4);
        for (int i = 0; i < puffs; i++)
        {
            float x = ((float)rng.NextDouble() - 0.5f) * 110f;
            float z = ((float)rng.NextDouble() - 0.5f) * 60f;
            float r = 18f + (float)rng.NextDouble() * 22f;
            float y = r * 0.25f + (float)rng.NextDouble() * 10f;
            b.At(new Vector3(x, y, z), scale: new Vector3(1f, 0.62f, 0.9f)).Paint(Palette.Cloud).Sphere(r, rings, sides);
        }
        b.At(new Vector3(0f, 2f, 0f), scale: new Vector3(1f, 0.22f, 0.55f)).Paint(Palette.CloudShade).Sphere(62f, shadeRings, shadeSides);
        return b.Build(name);
    }

    /// <summary>
    /// Pine woods on the ground of a height field, in square patches of <paramref name="patchSize"/>
    /// metres (each a mesh per level of detail, so a patch out of view is skipped whole and a far one
    /// drawn with simpler trees): trees stand where the ground is green, not too steep, and outside the
    /// keep-out box.
    /// </summary>
    public static IReadOnlyList<Mesh[]> Forest(string name, Func<float, float, float> height, int seed, float radius, int trees, Vector2 keepOutHalf, float patchSize = 600f)
    {
        var rng = new Random(seed);
        var patches = new Dictionary<(int, int), List<(Vector3 Foot, float Scale, float Tint)>>();
        int placed = 0, tries = 0;
        while (placed < trees && tries < trees * 20)
        {
            tries++;
            // clumps: pick a grove centre, then scatter around it
            float gx = ((float)rng.NextDouble() * 2f - 1f) * radius, gz = ((float)rng.NextDouble() * 2f - 1f) * radius;
            int clump = 4 + rng.Next(10);
            for (int k = 0; k < clump && placed < trees; k++)
            {
                float x = gx + ((float)rng.NextDouble() - 0.5f) * 120f, z = gz + ((float)rng.NextDouble() - 0.5f) * 120f;
                if (MathF.Abs(x) < keepOutHalf.X && MathF.Abs(z) < keepOutHalf.Y) continue;
                float y = height(x, z);
                if (y < 6f || y > 230f || Landscape.Slope(height, x, z) > 0.22f) continue;
                var key = ((int)MathF.Floor(x / patchSize), (int)MathF.Floor(z / patchSize));
                if (!patches.TryGetValue(key, out var list)) patches[key] = list = new();
                list.Add((new Vector3(x, y - 0.3f, z), 0.8f + (float)rng.NextDouble() * 0.7f, (float)rng.NextDouble()));
                placed++;
            }
        }
        var result = new List<Mesh[]>(patches.Count);
        foreach (var ((px, pz), list) in patches.OrderBy(p => p.Key.Item2).ThenBy(p => p.Key.Item1))
        {
            var levels = new Mesh[PineLevels];
            for (int level = 0; level < PineLevels; level++)
            {
                var b = new MeshBuilder();
                foreach (var (foot, scale, tint) in list) Pine(b, foot, scale, tint, level);
                levels[level] = b.Build($"{name}_{px}_{pz}_{level}");
            }
            result.Add(levels);
        }
        return result;
    }

    /// <summary>How many levels of detail a pine has.</summary>
    public const int PineLevels = 3;

    /// <summary>
    /// A pine of two cones on a trunk. Near (level 0) it is the full tree (no caps: its ends are
    /// never seen from the air); at level 1 the trunk, under a pixel wide by then, goes and the cones
    /// have five sides; at level 2 it is one four-sided cone.
    /// </summary>
    private static void Pine(MeshBuilder b, Vector3 foot, float scale, float tint, int level)
    {
        Color green = ModelKit.Mix(Palette.Pine, new Color(0.24f, 0.4f, 0.18f), tint);
        var size = new Vector3(scale);
        if (level == 0) b.At(foot + new Vector3(0f, 1.2f * scale, 0f), scale: size).Paint(Palette.Trunk).Cylinder(0.35f, 0.3f, 2.4f, 5, caps: false);
        if (level < 2)
        {
            int sides = level == 0 ? 6 : 5;
            b.At(foot + new Vector3(0f, 4.6f * scale, 0f), scale: size).Paint(green).Cylinder(3.0f, 0f, 6.5f, sides, caps: false);
            b.At(foot + new Vector3(0f, 7.8f * scale, 0f), scale: size).Paint(ModelKit.Shade(green, 1.1f)).Cylinder(2.1f, 0f, 5f, sides, caps: false);
            return;
        }
        b.At(foot + new Vector3(0f, 5.9f * scale, 0f), scale: size).Paint(ModelKit.Shade(green, 1.05f)).Cylinder(2.8f, 0f, 9.2f, 4, caps: false);
    }
}
