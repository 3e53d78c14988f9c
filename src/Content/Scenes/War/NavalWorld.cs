using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes.War;

/// <summary>"ModernNaval": open sea under a hazy sky, a destroyer group with patrol boats, islands and a far coast.</summary>
public static class NavalWorld
{
    public static readonly Vector3 PlayerStart = new(-70f, 140f, -260f);
    public static readonly Vector3 PlayerEuler = new(5f, 8f, 3f);

    public static readonly Mood Mood = new(
        SkyTop: new Color(0.3f, 0.48f, 0.72f), SkyHorizon: new Color(0.76f, 0.82f, 0.87f), Fog: new Color(0.72f, 0.78f, 0.84f),
        FogStart: 350f, FogEnd: 4800f, Sun: new Color(1f, 0.97f, 0.92f), SunIntensity: 1f, Ambient: new Color(0.4f, 0.45f, 0.52f),
        SunEuler: new Vector3(38f, -28f, 0f));

    /// <summary>Where the islands lie, each with the radius and seed its mesh was built with (ModelLibrary.Islands).</summary>
    private static readonly (Vector3 At, float Yaw, float Radius, int Seed)[] IslandPlaces =
    [
        (new Vector3(-1100f, 0f, 1300f), 0f, 260f, 41),
        (new Vector3(1500f, 0f, 2500f), 40f, 420f, 42),
        (new Vector3(700f, 0f, 650f), 120f, 180f, 43),
    ];

    /// <summary>The ground of the sea scene: the islands' height fields where they stand, the sea bed elsewhere.</summary>
    public static float GroundHeight(float x, float z)
    {
        float best = -30f;
        foreach (var (at, yaw, radius, seed) in IslandPlaces)
        {
            float dx = x - at.X, dz = z - at.Z;
            float half = radius * 1.3f;
            if (MathF.Abs(dx) > half * 1.5f || MathF.Abs(dz) > half * 1.5f) continue;
            // into the island's own frame (the prop is turned by its yaw)
            float c = MathF.Cos(yaw * MathX.Deg2Rad), s = MathF.Sin(yaw * MathX.Deg2Rad);
            float lx = dx * c - dz * s, lz = dx * s + dz * c;
            if (MathF.Abs(lx) > half || MathF.Abs(lz) > half) continue;
            best = MathF.Max(best, Landscape.IslandHeight(lx, lz, radius, seed));
        }
        return best;
    }

    public static void Build(Scene scene)
    {
        Atmosphere.Build(scene, Mood);
        EndlessGround.Sea(scene, 0f);
        var islands = ModelLibrary.Islands;
        for (int i = 0; i < IslandPlaces.Length; i++)
            Surfaces.Grid(scene, null, "Island" + i, islands[i], ModelLibrary.Ground, IslandPlaces[i].At, IslandPlaces[i].Yaw);
        WarWorld.HorizonMountains(scene, 12, 4400f, -30f, 95f, -60f, 420f, 9, PlayerStart, Mood.FogEnd * 0.99f);
        WarWorld.Clouds(scene, 20, 900f, 3600f, 380f, 10);
    }
}
