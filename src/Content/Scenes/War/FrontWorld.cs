/*
 * Lays out the fixed scenery of the coastal front in one pass over an empty scene: mood first,
 * then repeating land and sea tiles, forest, horizon and camp. Build returns nothing; later steps
 * find its objects through the scene. EndlessGround.FollowPlayer must run after Build, since it
 * gives the player only to tile grids that already exist.
 */
using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// "WarAttack": the front at dusk, an army camp in the hills by the sea, ringed by anti-aircraft
/// guns, with tanks moving up and fighters overhead.
/// </summary>
public static class FrontWorld
{
    public static readonly Vector3 PlayerStart = new(-260f, 175f, -1250f);
    public static readonly Vector3 PlayerEuler = new(4f, 12f, 6f);

    public static readonly Mood Mood = new(
        SkyTop: new Color(0.2f, 0.24f, 0.45f), SkyHorizon: new Color(0.96f, 0.62f, 0.4f), Fog: new Color(0.86f, 0.6f, 0.45f),
        FogStart: 350f, FogEnd: 4600f, Sun: new Color(1f, 0.74f, 0.5f), SunIntensity: 1.1f, Ambient: new Color(0.44f, 0.37f, 0.44f),
        SunEuler: new Vector3(20f, 62f, 0f));

    public static void Build(Scene scene)
    {
        Func<float, float, float> ground = Landscape.CoastHeight;
        Atmosphere.Build(scene, Mood);
        EndlessGround.Coast(scene);
        // The land tile sits at height 0, so the sea lies half a unit under that zero and shows
        // only where the coast dips below it.
        EndlessGround.Sea(scene, -0.5f);
        Surfaces.Forest(scene, null, ModelLibrary.CoastForest, ModelLibrary.Ground);
        // The last argument follows the mood: 4600 * 0.99 = 4554, just short of full fog, so
        // changing FogEnd shifts this too.
        WarWorld.HorizonMountains(scene, 16, 4300f, -150f, 40f, -40f, 760f, 13, PlayerStart, Mood.FogEnd * 0.99f);
        WarWorld.Clouds(scene, 16, 500f, 3400f, 460f, 14);

        // the camp
        SceneObject camp = scene.Create("Camp", new Vector3(0f, Landscape.BaseLevel, 0f));
        WarWorld.Prop(scene, camp, "Village", ModelLibrary.Village, ModelLibrary.Painted, new Vector3(-150f, 0f, 170f));
        WarWorld.Prop(scene, camp, "Barracks0", ModelLibrary.Barracks, ModelLibrary.Painted, new Vector3(150f, 0f, -80f), 90f);
        WarWorld.Prop(scene, camp, "Barracks1", ModelLibrary.Barracks, ModelLibrary.Painted, new Vector3(150f, 0f, -40f), 90f);
        WarWorld.Prop(scene, camp, "FuelDepot", ModelLibrary.FuelDepot, ModelLibrary.Painted, new Vector3(190f, 0f, 130f));
        WarWorld.Prop(scene, camp, "Hangar", ModelLibrary.Hangar, ModelLibrary.Painted, new Vector3(20f, 0f, 230f), 180f);
        // Six walls run from x = -60 to 60 in steps of 24, turned by -4 and 4 in alternation so
        // the line looks uneven.
        for (int i = 0; i < 6; i++)
            WarWorld.Prop(scene, camp, "Sandbags" + i, ModelLibrary.SandbagWall, ModelLibrary.Painted, new Vector3(-60f + i * 24f, 0f, -150f), (i % 2) * 8f - 4f);
    }
}
