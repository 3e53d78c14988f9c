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
        SceneObject terrain = Surfaces.Grid(scene, null, "Terrain", ModelLibrary.CoastTerrain, ModelLibrary.Ground, Vector3.Zero);
        Surfaces.Grid(scene, null, "Sea", ModelLibrary.Sea, ModelLibrary.Water, new Vector3(0f, -0.5f, 0f));
        Surfaces.Forest(scene, terrain, ModelLibrary.CoastForest, ModelLibrary.Ground);
        WarWorld.HorizonMountains(scene, 16, 4300f, -150f, 40f, -40f, 760f, 13, PlayerStart, Mood.FogEnd * 0.99f);
        WarWorld.Clouds(scene, 16, 500f, 3400f, 460f, 14);

        // the camp
        SceneObject camp = scene.Create("Camp", new Vector3(0f, Landscape.BaseLevel, 0f));
        WarWorld.Prop(scene, camp, "Village", ModelLibrary.Village, ModelLibrary.Painted, new Vector3(-150f, 0f, 170f));
        WarWorld.Prop(scene, camp, "Barracks0", ModelLibrary.Barracks, ModelLibrary.Painted, new Vector3(150f, 0f, -80f), 90f);
        WarWorld.Prop(scene, camp, "Barracks1", ModelLibrary.Barracks, ModelLibrary.Painted, new Vector3(150f, 0f, -40f), 90f);
        WarWorld.Prop(scene, camp, "FuelDepot", ModelLibrary.FuelDepot, ModelLibrary.Painted, new Vector3(190f, 0f, 130f));
        WarWorld.Prop(scene, camp, "Hangar", ModelLibrary.Hangar, ModelLibrary.Painted, new Vector3(20f, 0f, 230f), 180f);
        for (int i = 0; i < 6; i++)
            WarWorld.Prop(scene, camp, "Sandbags" + i, ModelLibrary.SandbagWall, ModelLibrary.Painted, new Vector3(-60f + i * 24f, 0f, -150f), (i % 2) * 8f - 4f);

        // targets: three gun pits, tanks moving up the road, fighters on patrol
        SceneObject targets = scene.Create("Targets");
        WarWorld.AntiAircraftGun(scene, targets, "AntiAircraftGun0", ground, -70f, -215f, 200f);
        WarWorld.AntiAircraftGun(scene, targets, "AntiAircraftGun1", ground, 95f, -260f, 170f);
        WarWorld.AntiAircraftGun(scene, targets, "AntiAircraftGun2", ground, -230f, -60f, 225f);
        WarWorld.Tank(scene, targets, "Tank0", ground, -420f, -800f, 160f, turretYaw: -10f);
        WarWorld.Tank(scene, targets, "Tank1", ground, -400f, -765f, 158f, turretYaw: 12f);
        WarWorld.Tank(scene, targets, "Tank2", ground, -382f, -730f, 156f);
        WarWorld.EnemyFighter(scene, targets, "PatrolFighter0", new Vector3(-215f, 205f, -1000f), 195f, bank: -22f);
        WarWorld.EnemyFighter(scene, targets, "PatrolFighter1", new Vector3(-168f, 222f, -955f), 192f, bank: -18f);
        WarWorld.EnemyFighter(scene, targets, "PatrolFighter2", new Vector3(-330f, 270f, -760f), 150f, bank: 25f);
    }
}
