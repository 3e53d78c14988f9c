using System.Collections.Concurrent;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// The procedural models of the war scenes, built once on first use and cached. Every mesh carries
/// vertex colours and is drawn with one of the shared white materials. Safe to touch from the
/// warm-up thread and the main thread at once.
/// </summary>
public static class ModelLibrary
{
    // models seen near and far get coarser copies for the distance (see LodsOf)
    private static readonly Lazy<Mesh> PlayerFighterMesh = new(() => Detailed(AircraftModels.PlayerFighter()));
    private static readonly Lazy<Mesh> CockpitFrameMesh = new(CockpitModels.Frame);
    private static readonly Lazy<Mesh> EnemyFighterMesh = new(() => Detailed(AircraftModels.EnemyFighter()));
    private static readonly Lazy<Mesh> HelicopterBodyMesh = new(() => Detailed(AircraftModels.HelicopterBody()));
    private static readonly Lazy<Mesh> HelicopterRotorMesh = new(AircraftModels.HelicopterRotor);
    private static readonly Lazy<Mesh> HelicopterTailRotorMesh = new(AircraftModels.HelicopterTailRotor);
    private static readonly Lazy<Mesh> TankHullMesh = new(() => Detailed(GroundModels.TankHull()));
    private static readonly Lazy<Mesh> TankTurretMesh = new(() => Detailed(GroundModels.TankTurret()));
    private static readonly Lazy<Mesh> AntiAircraftBaseMesh = new(() => Detailed(GroundModels.AntiAircraftBase()));
    private static readonly Lazy<Mesh> AntiAircraftGunMesh = new(() => Detailed(GroundModels.AntiAircraftGun()));
    private static readonly Lazy<Mesh> WarshipMesh = new(() => Detailed(NavalModels.Warship()));
    private static readonly Lazy<Mesh> BoatMesh = new(() => Detailed(NavalModels.Boat()));
    private static readonly Lazy<Mesh> SubmarineMesh = new(() => Detailed(NavalModels.Submarine()));
    private static readonly Lazy<ChunkedGrid[]> IslandGrids = new(() => new[]
    {
        WorldModels.Island("Island0", 260f, 41), WorldModels.Island("Island1", 420f, 42), WorldModels.Island("Island2", 180f, 43),
    });
    private static readonly Lazy<ChunkedGrid> SeaGrid = new(() => WorldModels.Sea("Sea", 9000f, 5));
    /// <summary>The endless ground's tiles: the battle terrains made to repeat, in chunks.</summary>
    public static readonly TileField LandField = new(Landscape.LandHeight, Landscape.TerrainSize, TileBand);
    public static readonly TileField CoastField = new(Landscape.CoastHeight, Landscape.TerrainSize, TileBand);
    private static readonly Lazy<Mesh> RadarMastMesh = new(RadarModels.Mast);
    private static readonly Lazy<Mesh> RadarAntennaMesh = new(RadarModels.Antenna);
    private static readonly Lazy<TileChunk[]> LandTileChunks = new(() => TileModels.Ground("LandTile", LandField, 120, 6, 1));
    private static readonly Lazy<TileChunk[]> CoastTileChunks = new(() => TileModels.Ground("CoastTile", CoastField, 120, 6, 2));
    private static readonly Lazy<TileChunk[]> SeaTileChunks = new(() => TileModels.Sea("SeaTile", SeaTileSize, 48, 4, 5));
    private static readonly Lazy<Mesh[]> MountainMeshes = new(() => new[]
    {
        WorldModels.Mountain("Mountain0", 61), WorldModels.Mountain("Mountain1", 62), WorldModels.Mountain("Mountain2", 63),
    });
    private static readonly Lazy<Mesh[]> CloudMeshes = new(() => new[] { Cloud("Cloud0", 71), Cloud("Cloud1", 72), Cloud("Cloud2", 73), Cloud("Cloud3", 74) });
    private static readonly Lazy<IReadOnlyList<Mesh[]>> LandForestPatches = new(() => WorldModels.Forest("LandForest", Landscape.LandHeight, 81, 2600f, 900, new(420f, 1000f)));
    private static readonly Lazy<IReadOnlyList<Mesh[]>> CoastForestPatches = new(() => WorldModels.Forest("CoastForest", Landscape.CoastHeight, 82, 2400f, 700, new(480f, 480f)));
    private static readonly Lazy<Mesh> RunwayMesh = new(BaseModels.Runway);
    private static readonly Lazy<Mesh> HangarMesh = new(() => Detailed(BaseModels.Hangar()));
    private static readonly Lazy<Mesh> ControlTowerMesh = new(() => Detailed(BaseModels.ControlTower()));
    private static readonly Lazy<Mesh> BarracksMesh = new(() => Detailed(BaseModels.Barracks()));
    private static readonly Lazy<Mesh> FuelDepotMesh = new(() => Detailed(BaseModels.FuelDepot()));
    private static readonly Lazy<Mesh> VillageMesh = new(() => Detailed(BaseModels.Village(91)));
    private static readonly Lazy<Mesh> SandbagWallMesh = new(() => Detailed(BaseModels.SandbagWall()));

    private static readonly ConcurrentDictionary<Mesh, MeshLod[]> LodTable = new();

    private static readonly Lazy<Material> PaintedMaterial = new(() => new Material(Color.White) { Shininess = 0.35f });
    private static readonly Lazy<Material> GroundMaterial = new(() => new Material(Color.White) { Shininess = 0.02f });
    private static readonly Lazy<Material> WaterMaterial = new(() => new Material(Color.White) { Shininess = 0.9f });
    private static readonly Lazy<Material> CloudMaterial = new(() => new Material(Color.White) { Shininess = 0f, Emission = new Color(0.25f, 0.25f, 0.27f) });

    // aircraft
    public static Mesh PlayerFighter => PlayerFighterMesh.Value;
    /// <summary>The cockpit frame, laid out by view angle round the cockpit camera's line of sight.</summary>
    public static Mesh CockpitFrame => CockpitFrameMesh.Value;
    public static Mesh EnemyFighter => EnemyFighterMesh.Value;
    public static Mesh HelicopterBody => HelicopterBodyMesh.Value;
    /// <summary>Main rotor, hub at the origin; sits 1.9 m above the body's origin.</summary>
    public static Mesh HelicopterRotor => HelicopterRotorMesh.Value;
    /// <summary>Tail rotor, spins about x; sits at (0.25, 1.6, -8.7) on the body.</summary>
    public static Mesh HelicopterTailRotor => HelicopterTailRotorMesh.Value;

    // ground forces
    public static Mesh TankHull => TankHullMesh.Value;
    /// <summary>Tank turret with its gun; the traverse axis at the origin, 1.5 m above the hull's origin.</summary>
    public static Mesh TankTurret => TankTurretMesh.Value;
    public static Mesh AntiAircraftBase => AntiAircraftBaseMesh.Value;
    /// <summary>The twin gun mount; traverse axis at the origin, 0.3 m above the pad's origin.</summary>
    public static Mesh AntiAircraftGun => AntiAircraftGunMesh.Value;

    // ships
    public static Mesh Warship => WarshipMesh.Value;
    public static Mesh Boat => BoatMesh.Value;
    public static Mesh Submarine => SubmarineMesh.Value;

    // world
    /// <summary>Islands, each one chunk at three levels of detail.</summary>
    public static IReadOnlyList<ChunkedGrid> Islands => IslandGrids.Value;
    public static ChunkedGrid Sea => SeaGrid.Value;

    public static IReadOnlyList<TileChunk> LandTile => LandTileChunks.Value;
    public static IReadOnlyList<TileChunk> CoastTile => CoastTileChunks.Value;

    /// <summary>The endless sea's tile, a side wider than the fog reaches, so no edge of the grid is seen.</summary>
    public const float SeaTileSize = 6000f;
    public static IReadOnlyList<TileChunk> SeaTile => SeaTileChunks.Value;

    public static Mesh RadarMast => RadarMastMesh.Value;
    public static Mesh RadarAntenna => RadarAntennaMesh.Value;

    // the blend toward the repeat starts outside the forests and the battle areas
    private const float TileBand = 800f;
    /// <summary>Faceted peaks of unit size, scaled onto the horizon.</summary>
    public static IReadOnlyList<Mesh> Mountains => MountainMeshes.Value;
    public static IReadOnlyList<Mesh> Clouds => CloudMeshes.Value;
    /// <summary>Forest patches: each the patch's meshes from the finest level of detail down.</summary>
    public static IReadOnlyList<Mesh[]> LandForest => LandForestPatches.Value;
    public static IReadOnlyList<Mesh[]> CoastForest => CoastForestPatches.Value;

    // buildings
    public static Mesh Runway => RunwayMesh.Value;
    public static Mesh Hangar => HangarMesh.Value;
    public static Mesh ControlTower => ControlTowerMesh.Value;
    public static Mesh Barracks => BarracksMesh.Value;
    public static Mesh FuelDepot => FuelDepotMesh.Value;
    public static Mesh Village => VillageMesh.Value;
    public static Mesh SandbagWall => SandbagWallMesh.Value;

    // materials (white: the vertex colours carry the paint)
    public static Material Painted => PaintedMaterial.Value;
    public static Material Ground => GroundMaterial.Value;
    public static Material Water => WaterMaterial.Value;
    public static Material CloudWhite => CloudMaterial.Value;

    /// <summary>
    /// The coarser levels of a model, for <see cref="MeshRenderer.Lods"/>: the fighters, helicopter,
    /// ground forces, ships, buildings and clouds have them; other meshes get none.
    /// </summary>
    public static MeshLod[] LodsOf(Mesh mesh) => LodTable.TryGetValue(mesh, out MeshLod[]? lods) ? lods : [];

    /// <summary>Gives a model built outside this library the same coarser levels as the library's own.</summary>
    internal static Mesh WithLods(Mesh mesh) => Detailed(mesh);

    /// <summary>Gives a mesh built elsewhere in the library (a tile's chunk) its coarser levels.</summary>
    internal static void SetLods(Mesh mesh, MeshLod[] lods) => LodTable[mesh] = lods;

    // Screen heights (the bounding diameter over the viewport's height) where a model turns coarser:
    // under about 30 pixels of 720, under about 11, and gone under one.
    private const float MediumBelow = 0.04f, CoarseBelow = 0.015f, GoneBelow = 0.0013f;

    private static Mesh Detailed(Mesh mesh)
    {
        LodTable[mesh] =
        [
            new(MeshSimplifier.Cluster(mesh, mesh.Name + "_1", 14), MediumBelow),
            new(MeshSimplifier.Cluster(mesh, mesh.Name + "_2", 6), CoarseBelow),
            new(null, GoneBelow),
        ];
        return mesh;
    }

    // a cloud spans a hundred metres and more: fewer facets once it is small, never gone before the fog takes it
    private static Mesh Cloud(string name, int seed)
    {
        Mesh full = WorldModels.Cloud(name, seed);
        LodTable[full] = [new(WorldModels.Cloud(name + "_1", seed, 1), 0.12f), new(WorldModels.Cloud(name + "_2", seed, 2), 0.05f)];
        return full;
    }

    /// <summary>
    /// Packs the models built so far (<see cref="Mesh.Pack"/>): the ground, sea, forests, clouds and
    /// mountains and every model with coarser levels, which is nearly all of the library's memory. A
    /// scene that places one unpacks it to upload it; until then its arrays would only sit in memory.
    /// </summary>
    public static void Pack()
    {
        foreach (var (mesh, lods) in LodTable)
        {
            mesh.Pack();
            foreach (MeshLod lod in lods) lod.Mesh?.Pack();
        }
        if (IslandGrids.IsValueCreated)
            foreach (ChunkedGrid island in IslandGrids.Value) Pack(island);
        if (SeaGrid.IsValueCreated) Pack(SeaGrid.Value);
        foreach (Lazy<TileChunk[]> tiles in (Lazy<TileChunk[]>[])[LandTileChunks, CoastTileChunks, SeaTileChunks])
            if (tiles.IsValueCreated)
                foreach (TileChunk chunk in tiles.Value) chunk.Mesh.Pack();
        foreach (Lazy<Mesh[]> meshes in (Lazy<Mesh[]>[])[MountainMeshes, CloudMeshes])
            if (meshes.IsValueCreated)
                foreach (Mesh mesh in meshes.Value) mesh.Pack();
        foreach (Lazy<IReadOnlyList<Mesh[]>> forest in (Lazy<IReadOnlyList<Mesh[]>>[])[LandForestPatches, CoastForestPatches])
            if (forest.IsValueCreated)
                foreach (Mesh[] patch in forest.Value)
                    foreach (Mesh mesh in patch) mesh.Pack();
    }

    private static void Pack(ChunkedGrid grid)
    {
        foreach (Mesh[] chunk in grid.Chunks)
            foreach (Mesh mesh in chunk) mesh.Pack();
    }

    /// <summary>
    /// Builds every model a scene places now (the loading screen calls this so scenes open instantly).
    /// The helicopter and the submarine are left to build on first use: no scene places them yet.
    /// </summary>
    public static void Warm()
    {
        _ = PlayerFighter; _ = CockpitFrame; _ = EnemyFighter;
        _ = TankHull; _ = TankTurret; _ = AntiAircraftBase; _ = AntiAircraftGun;
        _ = Warship; _ = Boat;
        _ = LandTile; _ = CoastTile; _ = Islands; _ = SeaTile; _ = Sea; _ = Mountains; _ = Clouds; _ = LandForest; _ = CoastForest;
        _ = RadarMast; _ = RadarAntenna; _ = Runway; _ = Hangar; _ = ControlTower; _ = Barracks; _ = FuelDepot; _ = Village; _ = SandbagWall;
        _ = Painted; _ = Ground; _ = Water; _ = CloudWhite;
    }
}
