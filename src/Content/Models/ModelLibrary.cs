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
    private static readonly Lazy<Mesh> PlayerFighterMesh = new(AircraftModels.PlayerFighter);
    private static readonly Lazy<Mesh> EnemyFighterMesh = new(AircraftModels.EnemyFighter);
    private static readonly Lazy<Mesh> HelicopterBodyMesh = new(AircraftModels.HelicopterBody);
    private static readonly Lazy<Mesh> HelicopterRotorMesh = new(AircraftModels.HelicopterRotor);
    private static readonly Lazy<Mesh> HelicopterTailRotorMesh = new(AircraftModels.HelicopterTailRotor);
    private static readonly Lazy<Mesh> TankHullMesh = new(GroundModels.TankHull);
    private static readonly Lazy<Mesh> TankTurretMesh = new(GroundModels.TankTurret);
    private static readonly Lazy<Mesh> AntiAircraftBaseMesh = new(GroundModels.AntiAircraftBase);
    private static readonly Lazy<Mesh> AntiAircraftGunMesh = new(GroundModels.AntiAircraftGun);
    private static readonly Lazy<Mesh> WarshipMesh = new(NavalModels.Warship);
    private static readonly Lazy<Mesh> BoatMesh = new(NavalModels.Boat);
    private static readonly Lazy<Mesh> SubmarineMesh = new(NavalModels.Submarine);
    private static readonly Lazy<Mesh> LandTerrainMesh = new(() => WorldModels.Terrain("LandTerrain", Landscape.LandHeight, 1));
    private static readonly Lazy<Mesh> CoastTerrainMesh = new(() => WorldModels.Terrain("CoastTerrain", Landscape.CoastHeight, 2));
    private static readonly Lazy<Mesh[]> IslandMeshes = new(() => new[]
    {
        WorldModels.Island("Island0", 260f, 41), WorldModels.Island("Island1", 420f, 42), WorldModels.Island("Island2", 180f, 43),
    });
    private static readonly Lazy<Mesh> SeaMesh = new(() => WorldModels.Sea("Sea", 9000f, 5));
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
    private static readonly Lazy<Mesh[]> CloudMeshes = new(() => new[]
    {
        WorldModels.Cloud("Cloud0", 71), WorldModels.Cloud("Cloud1", 72), WorldModels.Cloud("Cloud2", 73), WorldModels.Cloud("Cloud3", 74),
    });
    private static readonly Lazy<Mesh[]> LandForestMeshes = new(() => WorldModels.Forest("LandForest", Landscape.LandHeight, 81, 2600f, 900, new(420f, 1000f)));
    private static readonly Lazy<Mesh[]> CoastForestMeshes = new(() => WorldModels.Forest("CoastForest", Landscape.CoastHeight, 82, 2400f, 700, new(480f, 480f)));
    private static readonly Lazy<Mesh> RunwayMesh = new(BaseModels.Runway);
    private static readonly Lazy<Mesh> HangarMesh = new(BaseModels.Hangar);
    private static readonly Lazy<Mesh> ControlTowerMesh = new(BaseModels.ControlTower);
    private static readonly Lazy<Mesh> BarracksMesh = new(BaseModels.Barracks);
    private static readonly Lazy<Mesh> FuelDepotMesh = new(BaseModels.FuelDepot);
    private static readonly Lazy<Mesh> VillageMesh = new(() => BaseModels.Village(91));
    private static readonly Lazy<Mesh> SandbagWallMesh = new(BaseModels.SandbagWall);

    private static readonly Lazy<Material> PaintedMaterial = new(() => new Material(Color.White) { Shininess = 0.35f });
    private static readonly Lazy<Material> GroundMaterial = new(() => new Material(Color.White) { Shininess = 0.02f });
    private static readonly Lazy<Material> WaterMaterial = new(() => new Material(Color.White) { Shininess = 0.9f });
    private static readonly Lazy<Material> CloudMaterial = new(() => new Material(Color.White) { Shininess = 0f, Emission = new Color(0.25f, 0.25f, 0.27f) });

    // aircraft
    public static Mesh PlayerFighter => PlayerFighterMesh.Value;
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
    /// <summary>Hills around the airfield, mountains far out (<see cref="Landscape.LandHeight"/>).</summary>
    public static Mesh LandTerrain => LandTerrainMesh.Value;
    /// <summary>Hills around the camp, beach and sea toward +x (<see cref="Landscape.CoastHeight"/>).</summary>
    public static Mesh CoastTerrain => CoastTerrainMesh.Value;
    public static IReadOnlyList<Mesh> Islands => IslandMeshes.Value;
    public static Mesh Sea => SeaMesh.Value;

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
    public static IReadOnlyList<Mesh> LandForest => LandForestMeshes.Value;
    public static IReadOnlyList<Mesh> CoastForest => CoastForestMeshes.Value;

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
    /// Builds every model a scene places now (the loading screen calls this so scenes open instantly).
    /// The helicopter and the submarine are left to build on first use: no scene places them yet.
    /// </summary>
    public static void Warm()
    {
        _ = PlayerFighter; _ = EnemyFighter;
        _ = TankHull; _ = TankTurret; _ = AntiAircraftBase; _ = AntiAircraftGun;
        _ = Warship; _ = Boat;
        _ = LandTile; _ = CoastTile; _ = Islands; _ = SeaTile; _ = Mountains; _ = Clouds; _ = LandForest; _ = CoastForest;
        _ = RadarMast; _ = RadarAntenna; _ = Runway; _ = Hangar; _ = ControlTower; _ = Barracks; _ = FuelDepot; _ = Village; _ = SandbagWall;
        _ = Painted; _ = Ground; _ = Water; _ = CloudWhite;
    }
}
