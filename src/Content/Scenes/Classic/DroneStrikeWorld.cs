using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// The drone strike's world: sky, the endless sea ("InfiteWater") whose tiles are tagged "water", the
/// coast ahead with the enemy base on the "EnemyBase" layer, the herd on the beach and the gulls over
/// it, the enemy fighters patrolling off the coast and the airliners ("Plane") crossing the way.
/// </summary>
public static class DroneStrikeWorld
{
    public static readonly Vector3 PlayerStart = new(0f, 150f, -600f);

    public static readonly Mood Mood = new(
        SkyTop: new Color(0.28f, 0.5f, 0.78f), SkyHorizon: new Color(0.8f, 0.85f, 0.9f), Fog: new Color(0.74f, 0.8f, 0.86f),
        FogStart: 500f, FogEnd: 5200f, Sun: new Color(1f, 0.96f, 0.88f), SunIntensity: 1f, Ambient: new Color(0.42f, 0.46f, 0.52f),
        SunEuler: new Vector3(40f, -20f, 0f));

    private const float WaterThickness = 4f;

    public static void Build(Scene scene, DroneStrikeRow level)
    {
        Layers.Define(LayerNames.EnemyBaseNumber, LayerNames.EnemyBase);
        Atmosphere.Build(scene, Mood);
        Sea(scene);
        Vector3 coast = new(0f, 0f, level.CoastDistance + DroneModels.ShoreDepth);
        Surfaces.Grid(scene, null, "Coast", DroneModels.Coast, ModelLibrary.Ground, coast);
        Ground(scene, coast);
        Vector3 shore = new(0f, 0f, level.CoastDistance);
        EnemyBase(scene, shore + new Vector3(-260f, DroneModels.PlainHeight, 420f));
        Herd(scene, shore + new Vector3(380f, 0f, 60f));
        Gulls(scene, shore + new Vector3(120f, 0f, -40f), 100 + level.Level);
        WarWorld.Clouds(scene, 16, 900f, 3800f, 560f, 100 + level.Level);
    }

    /// <summary>The sea tile and its endless grid; each copy is solid water tagged "water".</summary>
    internal static void Sea(Scene scene)
    {
        SceneObject tile = scene.Create("SeaTile", Vector3.Zero);
        tile.Tag = TagNames.Water;
        IReadOnlyList<TileChunk> chunks = ModelLibrary.SeaTile;
        for (int i = 0; i < chunks.Count; i++) WarWorld.Prop(scene, tile, "Chunk" + i, chunks[i].Mesh, ModelLibrary.Water, chunks[i].Centre);
        tile.AddComponent<TerrainData>().size = new Vector3(ModelLibrary.SeaTileSize, 3f, ModelLibrary.SeaTileSize);
        var body = tile.AddComponent<BoxCollider>();
        body.Size = new Vector3(ModelLibrary.SeaTileSize, WaterThickness, ModelLibrary.SeaTileSize);
        body.Center = new Vector3(0f, -WaterThickness * 0.5f, 0f);
        scene.Create(ObjectNames.InfiteWater).AddComponent<inifinteWater>().plane = tile;
    }

    /// <summary>The land's flat top as solid ground: flying into the coast ends the flight as the sea does.</summary>
    private static void Ground(Scene scene, Vector3 coast)
    {
        SceneObject land = scene.Create("CoastGround", coast + new Vector3(0f, DroneModels.PlainHeight - 3f, 200f));
        land.Tag = TagNames.Water;
        land.AddComponent<BoxCollider>().Size = new Vector3(DroneModels.CoastSize - 500f, 6f, DroneModels.CoastSize - 600f);
        // the fighters' flight model keeps above the sea and the coast
        scene.Create("Ground").AddComponent<TerrainHeight>().Ground = (x, z) => MathF.Max(0f, DroneModels.CoastHeight(x - coast.X, z - coast.Z));
    }

    /// <summary>The base: hangars, a tower and a fuel depot, each solid, tagged "Enemy" on the "EnemyBase" layer; one strike takes it all.</summary>
    private static void EnemyBase(Scene scene, Vector3 at)
    {
        SceneObject root = scene.Create("EnemyBase", at);
        Template blast = scene.GetTemplate(CombatKit.BigExplosionTemplate)!;
        (string Name, Mesh Mesh, Vector3 Offset, float Yaw)[] parts =
        [
            ("Hangar1", ModelLibrary.Hangar, new Vector3(0f, 0f, 0f), 0f),
            ("Hangar2", ModelLibrary.Hangar, new Vector3(70f, 0f, 10f), 0f),
            ("Tower", ModelLibrary.ControlTower, new Vector3(-60f, 0f, -40f), 30f),
            ("FuelDepot", ModelLibrary.FuelDepot, new Vector3(30f, 0f, -70f), 0f),
            ("Barracks", ModelLibrary.Barracks, new Vector3(-40f, 0f, 60f), 90f),
        ];
        foreach (var (name, mesh, offset, yaw) in parts)
        {
            SceneObject b = WarWorld.Prop(scene, root, name, mesh, ModelLibrary.Painted, offset, yaw);
            b.Tag = TagNames.Enemy;
            b.Layer = LayerNames.EnemyBaseNumber;
            var (min, max) = mesh.Bounds;
            var box = b.AddComponent<BoxCollider>();
            box.Size = max - min;
            box.Center = (min + max) * 0.5f;
            var target = b.AddComponent<StrikeTarget>();
            (target.Root, target.ByGuidedMissile, target.ByStrikeMissile, target.Wreck) = (root, false, true, blast);
        }
    }

    /// <summary>The herd on the beach: it walks inland to its grazing when the scene opens.</summary>
    internal static void Herd(Scene scene, Vector3 beach)
    {
        SceneObject herd = scene.Create("DeerHerd", beach + new Vector3(0f, 1f, 0f));
        const int count = 6;
        var deer = new Transform[count];
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float x = (i % 3) * 9f - 9f, z = (i / 3) * 7f;
            Vector3 at = beach + new Vector3(x, 1f, z);
            SceneObject d = scene.Create("Deer" + i, at);
            d.Transform.LocalEulerAngles = new Vector3(0f, 10f * i - 20f, 0f);
            SceneObject model = WarWorld.Prop(scene, d, "Model", DroneModels.DeerBody, ModelLibrary.Painted, Vector3.Zero);
            model.AddComponent<Animation>().Clip = Grazing(i);
            d.AddComponent<Rigidbody>().UseGravity = false;
            d.AddComponent<DeerAnimator>();
            deer[i] = d.Transform;
            points[i] = beach + new Vector3(x * 2.5f - 20f, DroneModels.PlainHeight, 90f + z * 2f + i * 5f);
        }
        var script = herd.AddComponent<DeerMovementScript>();
        script.deers = deer;
        script.movePos = points;
    }

    // heads down to graze and up again, until the herd walks off
    private static AnimationClip Grazing(int i) => new("Graze" + i,
    [
        new AnimationKey(0f, Vector3.Zero, Quaternion.Identity),
        new AnimationKey(1.2f + i * 0.1f, Vector3.Zero, MathX.Euler(8f, 0f, 0f)),
        new AnimationKey(2.4f + i * 0.2f, Vector3.Zero, Quaternion.Identity),
    ]);

    /// <summary>Gulls circling over the beach; their height rides a slider that a swell of wind moves.</summary>
    internal static void Gulls(Scene scene, Vector3 over, int seed)
    {
        SceneObject wind = scene.Create("GullHeight");
        var height = wind.AddComponent<Slider>();
        (height.MinValue, height.MaxValue) = (0f, 200f);
        height.Interactable = false;
        height.Rect = new Rect(-1000f, -1000f, 1f, 1f); // a control of the wind, not of the player: off the screen
        var bob = wind.AddComponent<SliderSwell>();
        (bob.slider, bob.centre, bob.amplitude, bob.period) = (height, 60f, 12f, 7f);

        var random = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            float angle = i * 40f;
            float radius = 60f + random.Next(0, 60);
            Vector3 at = over + new Vector3(MathF.Sin(angle * MathX.Deg2Rad) * radius, 60f, MathF.Cos(angle * MathX.Deg2Rad) * radius);
            SceneObject gull = WarWorld.Prop(scene, null, "Gull" + i, DroneModels.GullBody, ModelLibrary.Painted, at, angle + 90f, 2.5f);
            gull.AddComponent<BirdController>().slider = height;
            var circle = gull.AddComponent<Circling>();
            (circle.centre, circle.radius, circle.degreesPerSecond) = (over, radius, 14f + i);
        }
    }
}
