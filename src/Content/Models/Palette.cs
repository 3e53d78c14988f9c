/*
 * Names the colours that the model builders paint into their meshes, as red, green and blue from 0
 * to 1. The groups follow themes, but builders borrow across them, so check the uses of an entry
 * before changing it for one model. ModelLibrary caches finished meshes that carry these colours
 * in their vertices, and variations in tone are made with ModelKit.Shade instead of further
 * entries.
 */
using Strikewing.Engine.Math;

namespace Strikewing.Content.Models;

/// <summary>The colours the models share, so every scene reads as one world.</summary>
internal static class Palette
{
    // player: navy grey, light belly, dark radome, blue fin bands
    public static readonly Color PlayerTop = new(0.52f, 0.57f, 0.63f);
    public static readonly Color PlayerBelly = new(0.74f, 0.77f, 0.8f);
    public static readonly Color PlayerAccent = new(0.12f, 0.24f, 0.5f);
    /// <summary>
    /// The air-to-air missile's nose cone uses this too.
    /// </summary>
    public static readonly Color Radome = new(0.3f, 0.32f, 0.34f);

    // enemy: desert tan over sand, red nose and fin tip
    public static readonly Color EnemyTop = new(0.7f, 0.58f, 0.4f);
    public static readonly Color EnemyBelly = new(0.8f, 0.76f, 0.66f);
    /// <summary>
    /// Also paints the nose of the unguided rocket, whichever side fires it.
    /// </summary>
    public static readonly Color EnemyAccent = new(0.72f, 0.14f, 0.1f);

    public static readonly Color Canopy = new(0.1f, 0.16f, 0.26f);
    /// <summary>
    /// Doubles as the fin colour of the missile and the rocket.
    /// </summary>
    public static readonly Color Nozzle = new(0.22f, 0.21f, 0.2f);
    /// <summary>
    /// On the warship this is the waterline stripe, the funnel cap and the plate under the missile
    /// cells.
    /// </summary>
    public static readonly Color Soot = new(0.08f, 0.08f, 0.08f);
    public static readonly Color Ordnance = new(0.9f, 0.9f, 0.88f);

    // armour: olive drab with dark running gear
    public static readonly Color Olive = new(0.36f, 0.41f, 0.24f);
    public static readonly Color OliveDark = new(0.26f, 0.3f, 0.18f);
    /// <summary>
    /// Reused for dark metal away from the tanks: the patrol boat's gun barrel and the radar mast.
    /// </summary>
    public static readonly Color Track = new(0.16f, 0.16f, 0.15f);
    public static readonly Color Wheel = new(0.28f, 0.29f, 0.25f);
    public static readonly Color Concrete = new(0.62f, 0.6f, 0.55f);
    public static readonly Color Sandbag = new(0.66f, 0.58f, 0.42f);

    // ships: haze grey, dark decks, red below the waterline
    public static readonly Color Hull = new(0.5f, 0.53f, 0.56f);
    /// <summary>
    /// Lighter than Hull, 0.64 against 0.5 in red, so the upper works stand out from the ship's
    /// sides.
    /// </summary>
    public static readonly Color Superstructure = new(0.64f, 0.66f, 0.69f);
    /// <summary>
    /// Paints masts and gun barrels on the ships as well as upward-facing hull surfaces.
    /// </summary>
    public static readonly Color Deck = new(0.3f, 0.31f, 0.33f);
    /// <summary>
    /// The submarine passes this through Shade at 0.6, so a change here shows on its underside too.
    /// </summary>
    public static readonly Color Antifouling = new(0.55f, 0.16f, 0.13f);
    public static readonly Color Window = new(0.08f, 0.1f, 0.14f);
    public static readonly Color SubmarineHull = new(0.15f, 0.16f, 0.18f);

    // ground
    public static readonly Color Sand = new(0.78f, 0.71f, 0.52f);
    public static readonly Color Grass = new(0.34f, 0.5f, 0.2f);
    public static readonly Color GrassDark = new(0.24f, 0.38f, 0.15f);
    public static readonly Color DryGrass = new(0.55f, 0.54f, 0.3f);
    public static readonly Color Rock = new(0.48f, 0.44f, 0.39f);
    public static readonly Color Snow = new(0.93f, 0.94f, 0.96f);
    public static readonly Color Dirt = new(0.48f, 0.4f, 0.28f);
    public static readonly Color Asphalt = new(0.2f, 0.21f, 0.22f);
    public static readonly Color Marking = new(0.92f, 0.92f, 0.88f);
    public static readonly Color Pine = new(0.16f, 0.32f, 0.16f);
    public static readonly Color Trunk = new(0.35f, 0.25f, 0.16f);

    // buildings
    public static readonly Color HangarRoof = new(0.45f, 0.5f, 0.44f);
    /// <summary>
    /// The radar takes its hut from this, its hut roof at a shade of 0.8 and its reflector at 1.1.
    /// </summary>
    public static readonly Color Wall = new(0.7f, 0.67f, 0.6f);
    public static readonly Color Door = new(0.22f, 0.24f, 0.22f);
    public static readonly Color Roof = new(0.5f, 0.28f, 0.2f);

    // water and sky
    public static readonly Color SeaDeep = new(0.06f, 0.22f, 0.36f);
    public static readonly Color SeaLight = new(0.1f, 0.34f, 0.46f);
    public static readonly Color Cloud = new(0.97f, 0.97f, 0.98f);
    public static readonly Color CloudShade = new(0.78f, 0.8f, 0.85f);
}
