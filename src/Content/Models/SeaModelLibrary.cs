/*
 * Keeps the strike's meshes behind lazies: the first read of a property runs its builder in
 * SeaModels, and later reads return the same Mesh. The boats and the mine also pass through
 * ModelLibrary.WithLods, which files their coarser copies in that library's table; the other
 * meshes are cached as built. Warm reads each property up front, so the cost of building falls at
 * a moment the caller picks.
 */
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Models;

/// <summary>
/// The submarine strike's models, built once on first use and cached like the war scenes' (the same
/// painted material, the same levels of detail). Twenty-four fish: eight painted species in three shapes.
/// </summary>
public static class SeaModelLibrary
{
    /// <summary>
    /// Eight rows of Species times three body shapes. A 25th fish would get shape 3, which
    /// SeaModels.Fish draws as the slim one, so keep the three in step.
    /// </summary>
    public const int FishKinds = 24;

    private static readonly Lazy<Mesh> FishingBoatMesh = new(() => ModelLibrary.WithLods(SeaModels.FishingBoat()));
    private static readonly Lazy<Mesh> RescueBoatMesh = new(() => ModelLibrary.WithLods(SeaModels.RescueBoat()));
    private static readonly Lazy<Mesh> WoodenBoatMesh = new(() => ModelLibrary.WithLods(SeaModels.WoodenBoat()));
    private static readonly Lazy<Mesh> YachtMesh = new(() => ModelLibrary.WithLods(SeaModels.Yacht()));
    private static readonly Lazy<Mesh> MineMesh = new(() => ModelLibrary.WithLods(SeaModels.Mine()));
    /// <summary>
    /// Without WithLods, here and on the three fields below, ModelLibrary.LodsOf returns an empty
    /// array for these meshes.
    /// </summary>
    private static readonly Lazy<Mesh> PropellerMesh = new(SeaModels.Propeller);
    private static readonly Lazy<Mesh[]> FishMeshes = new(BuildFish);
    private static readonly Lazy<Mesh[]> RockMeshes = new(() => [SeaModels.Rock("Rock0", 3), SeaModels.Rock("Rock1", 5), SeaModels.Rock("Rock2", 8)]);
    private static readonly Lazy<Mesh[]> WeedMeshes = new(() => [SeaModels.Weed("Weed0", 11), SeaModels.Weed("Weed1", 12)]);

    /// <summary>
    /// A row's place fixes its indices in Fish: row 2, the Tang, is found at 2, 10 and 18.
    /// </summary>
    private static readonly (string Name, Color Back, Color Belly, Color Fin)[] Species =
    [
        ("Snapper", new(0.78f, 0.26f, 0.2f), new(0.95f, 0.78f, 0.7f), new(0.85f, 0.4f, 0.3f)),
        ("Mackerel", new(0.18f, 0.36f, 0.42f), new(0.85f, 0.88f, 0.9f), new(0.3f, 0.4f, 0.45f)),
        ("Tang", new(0.15f, 0.35f, 0.85f), new(0.3f, 0.5f, 0.9f), new(0.95f, 0.85f, 0.2f)),
        ("Grouper", new(0.4f, 0.34f, 0.24f), new(0.7f, 0.64f, 0.5f), new(0.35f, 0.3f, 0.22f)),
        ("Butterfly", new(0.95f, 0.85f, 0.25f), new(0.98f, 0.95f, 0.8f), new(0.15f, 0.15f, 0.15f)),
        ("Clown", new(0.98f, 0.5f, 0.1f), new(0.98f, 0.9f, 0.85f), new(0.98f, 0.98f, 0.98f)),
        ("Blackfish", new(0.08f, 0.09f, 0.11f), new(0.3f, 0.32f, 0.35f), new(0.12f, 0.12f, 0.14f)),
        ("Parrot", new(0.2f, 0.7f, 0.55f), new(0.6f, 0.85f, 0.75f), new(0.85f, 0.35f, 0.6f)),
    ];

    public static Mesh FishingBoat => FishingBoatMesh.Value;
    public static Mesh RescueBoat => RescueBoatMesh.Value;
    public static Mesh WoodenBoat => WoodenBoatMesh.Value;
    public static Mesh Yacht => YachtMesh.Value;
    public static Mesh Mine => MineMesh.Value;
    public static Mesh Propeller => PropellerMesh.Value;
    public static IReadOnlyList<Mesh> Fish => FishMeshes.Value;
    public static IReadOnlyList<Mesh> Rocks => RockMeshes.Value;
    public static IReadOnlyList<Mesh> Weeds => WeedMeshes.Value;

    /// <summary>Builds them all now (behind the loading screen).</summary>
    public static void Warm()
    {
        _ = FishingBoat; _ = RescueBoat; _ = WoodenBoat; _ = Yacht; _ = Mine; _ = Propeller; _ = Fish; _ = Rocks; _ = Weeds;
        // ModelLibrary.Warm leaves these four out, so without this line they would be built at
        // their first use.
        _ = ModelLibrary.Submarine; _ = ModelLibrary.HelicopterBody; _ = ModelLibrary.HelicopterRotor; _ = ModelLibrary.HelicopterTailRotor;
    }

    private static Mesh[] BuildFish()
    {
        var fish = new Mesh[FishKinds];
        for (int i = 0; i < FishKinds; i++)
        {
            var (name, back, belly, fin) = Species[i % Species.Length];
            // Integer division moves to the next shape after a full pass over the species: i = 10
            // gives species 2 and shape 1, named "Tang1".
            int shape = i / Species.Length;
            fish[i] = SeaModels.Fish(name + shape, shape, back, belly, fin);
        }
        return fish;
    }
}
