using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// The drone strike's own models: the player's strike drone (long straight wings, a V tail, twin jet
/// pods whose flames are separate meshes), the flames, the strike missile, a civil airliner to keep
/// clear of, and the coast's animals (deer, gorilla, gull). Noses and heads along +z, metres. Built
/// once on first use and cached, like the war models.
/// </summary>
public static class DroneModels
{
    private static readonly Color DroneGrey = new(0.62f, 0.65f, 0.68f);
    private static readonly Color DroneDark = new(0.3f, 0.32f, 0.35f);
    private static readonly Color DroneStripe = new(0.95f, 0.55f, 0.1f);
    private static readonly Color LinerWhite = new(0.93f, 0.94f, 0.95f);
    private static readonly Color LinerBlue = new(0.15f, 0.35f, 0.7f);
    private static readonly Color DeerBrown = new(0.55f, 0.36f, 0.2f);
    private static readonly Color DeerPale = new(0.85f, 0.76f, 0.6f);
    private static readonly Color Fur = new(0.16f, 0.15f, 0.15f);
    private static readonly Color GullWhite = new(0.95f, 0.95f, 0.95f);
    private static readonly Color GullGrey = new(0.55f, 0.58f, 0.62f);

    private static readonly Lazy<Mesh> DroneMesh = new(Drone);
    private static readonly Lazy<Mesh> AfterburnerMesh = new(() => Flame("Afterburner", 0.55f, 4.5f, new Color(1f, 0.55f, 0.15f)));
    private static readonly Lazy<Mesh> CruiseFlameMesh = new(() => Flame("CruiseFlame", 0.35f, 1.6f, new Color(0.45f, 0.7f, 1f)));
    private static readonly Lazy<Mesh> StrikeMissileMesh = new(StrikeMissile);
    private static readonly Lazy<Mesh> AirlinerMesh = new(BuildAirliner);
    private static readonly Lazy<Mesh> DeerMesh = new(Deer);
    private static readonly Lazy<Mesh> GorillaMesh = new(Gorilla);
    private static readonly Lazy<Mesh> GullMesh = new(Gull);
    private static readonly Lazy<ChunkedGrid> CoastGrid = new(() => ChunkedGrid.Build("DroneCoast", CoastSize, 96, 4, [1, 2, 4], 0f, CoastHeight, CoastColor));
    private static readonly Lazy<Material> FlameMaterial = new(() => new Material(Color.White) { Unlit = true });

    public static Mesh StrikeDrone => DroneMesh.Value;
    public static Mesh AfterburnerFlame => AfterburnerMesh.Value;
    public static Mesh CruiseFlame => CruiseFlameMesh.Value;
    public static Mesh StrikeMissileBody => StrikeMissileMesh.Value;
    public static Mesh Airliner => AirlinerMesh.Value;
    public static Mesh DeerBody => DeerMesh.Value;
    public static Mesh GorillaBody => GorillaMesh.Value;
    public static Mesh GullBody => GullMesh.Value;

    /// <summary>The coast: a square of land whose shore runs along x at its local z = -<see cref="ShoreDepth"/>.</summary>
    public static ChunkedGrid Coast => CoastGrid.Value;
    public const float CoastSize = 3200f;
    public const float ShoreDepth = 900f;

    /// <summary>The plain behind the dunes, where the base and the herd stand.</summary>
    public const float PlainHeight = 6f;

    /// <summary>The coast's height at a point of its own frame: sea bed in front, beach, low dunes, a plain, low hills far back.</summary>
    public static float CoastHeight(float x, float z)
    {
        float fromShore = z + ShoreDepth;
        float edge = MathF.Min(CoastSize * 0.5f - MathF.Abs(x), CoastSize * 0.5f - MathF.Abs(z));
        float dunes = Landscape.Fbm(x / 140f, z / 90f, 3, 61) * 3f;
        float land = MathX.SmoothStep(-60f, 140f, fromShore) * (PlainHeight + 8f) - 8f + dunes * MathX.SmoothStep(40f, 160f, fromShore);
        land += MathX.SmoothStep(1300f, 2000f, fromShore) * (18f + Landscape.Fbm(x / 300f, z / 300f, 3, 62) * 10f);
        // the far edges sink under the sea, so the square never shows its sides
        return MathX.Lerp(-10f, land, MathX.SmoothStep(0f, 250f, edge));
    }

    private static Color CoastColor(float x, float y, float z, Vector3 normal) => WorldModels.GroundColor(x, y, z, normal, 63);

    /// <summary>Unlit, so the flames glow in any light.</summary>
    public static Material Flames => FlameMaterial.Value;

    /// <summary>Where the jet pods' nozzles end, left and right (the flames hang from here).</summary>
    public static readonly Vector3[] Nozzles = [new(-1.1f, 0.55f, -4.4f), new(1.1f, 0.55f, -4.4f)];

    /// <summary>Builds every model (the loading screen's warm-up).</summary>
    public static void Warm()
    {
        _ = Coast; _ = StrikeDrone; _ = AfterburnerFlame; _ = CruiseFlame; _ = StrikeMissileBody; _ = Airliner; _ = DeerBody; _ = GorillaBody; _ = GullBody;
    }

    private static Mesh Drone()
    {
        var b = new MeshBuilder();
        Func<Vector3, Color> skin = n => n.Y < -0.4f ? DroneDark : DroneGrey;
        b.Loft(new[]
        {
            ModelKit.Ring(-4.6f, 0.25f, 0.25f, 0.2f, 8),
            ModelKit.Ring(-3.0f, 0.55f, 0.5f, 0.15f, 8),
            ModelKit.Ring(0.5f, 0.75f, 0.7f, 0.1f, 8, 0.15f),
            ModelKit.Ring(3.2f, 0.7f, 0.75f, 0.15f, 8),
            ModelKit.Ring(4.6f, 0.45f, 0.55f, 0.1f, 8),
            ModelKit.Ring(5.4f, 0.05f, 0.05f, 0f, 8),
        }, colorOf: skin);
        // the bulged sensor nose and the camera ball under it
        b.At(new Vector3(0f, 0.35f, 3.4f), scale: new Vector3(0.7f, 0.55f, 1.3f)).Paint(DroneGrey).Sphere(1f, 6, 10);
        b.At(new Vector3(0f, -0.7f, 3.3f)).Paint(DroneDark).Sphere(0.32f, 6, 8);
        b.At(Vector3.Zero).Paint(DroneGrey);
        // long straight wings with orange tips, a V tail
        b.MirroredSlab(new Vector2[] { new(0.6f, 0.9f), new(8.5f, 0.3f), new(8.5f, -0.6f), new(0.6f, -0.9f) }, 0.05f, 0.2f);
        b.Paint(DroneStripe).MirroredSlab(new Vector2[] { new(8.5f, 0.3f), new(9.3f, 0.22f), new(9.3f, -0.55f), new(8.5f, -0.6f) }, 0.06f, 0.19f);
        for (int side = -1; side <= 1; side += 2)
        {
            b.At(new Vector3(side * 0.2f, 0.3f, 0f), new Vector3(0f, 0f, 90f - side * 40f)).Paint(DroneGrey);
            b.Slab(new Vector2[] { new(0f, -2.9f), new(2.2f, -4.0f), new(2.2f, -4.6f), new(0f, -4.5f) }, -0.05f, 0.05f);
            // jet pods over the wing roots
            b.At(new Vector3(side * 1.1f, 0.55f, -3.2f), new Vector3(90f, 0f, 0f)).Paint(DroneDark).Cylinder(0.32f, 0.38f, 2.4f, 10);
        }
        return b.Build("StrikeDrone");
    }

    /// <summary>A cone from the nozzle backwards (along -z), its base at the origin.</summary>
    private static Mesh Flame(string name, float radius, float length, Color color) =>
        new MeshBuilder().At(new Vector3(0f, 0f, -length * 0.5f), new Vector3(-90f, 0f, 0f)).Paint(color).Cylinder(radius, 0.02f, length, 10).Build(name);

    private static Mesh StrikeMissile()
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero, new Vector3(90f, 0f, 0f)).Paint(Palette.Ordnance).Cylinder(0.35f, 0.35f, 4f, 10);
        b.At(new Vector3(0f, 0f, 2.4f), new Vector3(90f, 0f, 0f)).Paint(Palette.EnemyAccent).Cylinder(0.35f, 0.02f, 0.8f, 10);
        b.At(Vector3.Zero).Paint(Palette.Radome);
        b.MirroredSlab(new Vector2[] { new(0.3f, -1.2f), new(1.0f, -1.9f), new(1.0f, -2.1f), new(0.3f, -2.0f) }, -0.03f, 0.03f);
        return b.Build("StrikeMissile");
    }

    private static Mesh BuildAirliner()
    {
        var b = new MeshBuilder();
        b.Loft(new[]
        {
            ModelKit.Ring(-14f, 0.3f, 0.5f, 1.2f, 10),
            ModelKit.Ring(-9f, 1.7f, 1.8f, 0.3f, 10),
            ModelKit.Ring(8f, 1.8f, 1.9f, 0f, 10),
            ModelKit.Ring(12f, 1.3f, 1.4f, -0.2f, 10),
            ModelKit.Ring(14f, 0.1f, 0.1f, -0.3f, 10),
        }, colorOf: n => n.Y < -0.2f ? LinerBlue : LinerWhite);
        b.At(Vector3.Zero).Paint(LinerWhite);
        b.MirroredSlab(new Vector2[] { new(1.5f, 3f), new(16f, -4f), new(16f, -5.5f), new(1.5f, -2f) }, -0.6f, -0.3f);
        b.MirroredSlab(new Vector2[] { new(0.5f, -10f), new(6f, -13f), new(6f, -14f), new(0.5f, -13.5f) }, 0.9f, 1.1f);
        b.At(new Vector3(0f, 1.2f, 0f), new Vector3(0f, 0f, 90f)).Paint(LinerBlue);
        b.Slab(new Vector2[] { new(0f, -9f), new(6f, -13f), new(6f, -14.2f), new(0f, -14f) }, -0.15f, 0.15f);
        for (int side = -1; side <= 1; side += 2)
            b.At(new Vector3(side * 6f, -1.2f, 0f), new Vector3(90f, 0f, 0f)).Paint(Palette.Nozzle).Cylinder(0.9f, 0.8f, 3.5f, 10);
        return b.Build("Airliner");
    }

    private static Mesh Deer()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 1.05f, 0f), scale: new Vector3(0.35f, 0.38f, 0.8f)).Paint(DeerBrown).Sphere(1f, 6, 10);
        b.At(new Vector3(0f, 1.05f, -0.75f)).Paint(DeerPale).Sphere(0.14f, 4, 6);
        b.At(new Vector3(0f, 1.45f, 0.75f), new Vector3(-35f, 0f, 0f)).Paint(DeerBrown).Cylinder(0.13f, 0.1f, 0.6f, 6);
        b.At(new Vector3(0f, 1.75f, 0.95f), scale: new Vector3(0.14f, 0.15f, 0.28f)).Paint(DeerBrown).Sphere(1f, 5, 8);
        for (int side = -1; side <= 1; side += 2)
        {
            b.At(new Vector3(side * 0.09f, 2.05f, 0.85f), new Vector3(0f, 0f, side * -25f)).Paint(DeerPale).Cylinder(0.025f, 0.015f, 0.45f, 4);
            b.At(new Vector3(side * 0.2f, 0.45f, 0.5f)).Paint(DeerBrown).Cylinder(0.06f, 0.05f, 0.9f, 5);
            b.At(new Vector3(side * 0.2f, 0.45f, -0.5f)).Cylinder(0.06f, 0.05f, 0.9f, 5);
        }
        return b.Build("Deer");
    }

    private static Mesh Gorilla()
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 1.15f, 0f), scale: new Vector3(0.65f, 0.6f, 0.5f)).Paint(Fur).Sphere(1f, 6, 10);
        b.At(new Vector3(0f, 1.7f, 0.25f), scale: new Vector3(0.3f, 0.3f, 0.3f)).Sphere(1f, 6, 8);
        b.At(new Vector3(0f, 1.62f, 0.5f)).Paint(new Color(0.3f, 0.26f, 0.24f)).Sphere(0.16f, 4, 6);
        for (int side = -1; side <= 1; side += 2)
        {
            b.At(new Vector3(side * 0.7f, 0.75f, 0.2f), new Vector3(15f, 0f, side * 10f)).Paint(Fur).Cylinder(0.16f, 0.13f, 1.3f, 6);
            b.At(new Vector3(side * 0.28f, 0.35f, -0.1f)).Cylinder(0.18f, 0.15f, 0.7f, 6);
        }
        return b.Build("Gorilla");
    }

    private static Mesh Gull()
    {
        var b = new MeshBuilder();
        b.At(Vector3.Zero, scale: new Vector3(0.12f, 0.12f, 0.35f)).Paint(GullWhite).Sphere(1f, 5, 8);
        b.At(new Vector3(0f, 0.06f, 0.34f)).Sphere(0.09f, 4, 6);
        b.At(Vector3.Zero).Paint(GullGrey);
        b.MirroredSlab(new Vector2[] { new(0.05f, 0.12f), new(0.55f, 0.05f), new(0.95f, -0.12f), new(0.05f, -0.12f) }, 0f, 0.02f);
        return b.Build("Gull");
    }
}
