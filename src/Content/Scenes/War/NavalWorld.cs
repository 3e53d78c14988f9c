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
    public static readonly Vector3 PlayerStart = new(-70f, 90f, -260f);
    public static readonly Vector3 PlayerEuler = new(5f, 8f, 3f);

    public static readonly Mood Mood = new(
        SkyTop: new Color(0.3f, 0.48f, 0.72f), SkyHorizon: new Color(0.76f, 0.82f, 0.87f), Fog: new Color(0.72f, 0.78f, 0.84f),
        FogStart: 350f, FogEnd: 4800f, Sun: new Color(1f, 0.97f, 0.92f), SunIntensity: 1f, Ambient: new Color(0.4f, 0.45f, 0.52f),
        SunEuler: new Vector3(38f, -28f, 0f));

    public static void Build(Scene scene)
    {
        Atmosphere.Build(scene, Mood);
        Surfaces.Grid(scene, null, "Sea", ModelLibrary.Sea, ModelLibrary.Water, Vector3.Zero);
        var islands = ModelLibrary.Islands;
        Surfaces.Grid(scene, null, "Island0", islands[0], ModelLibrary.Ground, new Vector3(-1100f, 0f, 1300f));
        Surfaces.Grid(scene, null, "Island1", islands[1], ModelLibrary.Ground, new Vector3(1500f, 0f, 2500f), 40f);
        Surfaces.Grid(scene, null, "Island2", islands[2], ModelLibrary.Ground, new Vector3(700f, 0f, 650f), 120f);
        WarWorld.HorizonMountains(scene, 12, 4400f, -30f, 95f, -60f, 420f, 9, PlayerStart, Mood.FogEnd * 0.99f);
        WarWorld.Clouds(scene, 20, 900f, 3600f, 380f, 10);

        // targets: the destroyer group steaming west, escorted by patrol boats
        SceneObject targets = scene.Create("Targets");
        WarWorld.Warship(scene, targets, "Warship0", -290f, 20f, -112f);
        WarWorld.Warship(scene, targets, "Warship1", 190f, 330f, -108f);
        WarWorld.Warship(scene, targets, "Warship2", -120f, 780f, -115f);
        WarWorld.Prop(scene, targets, "PatrolBoat0", ModelLibrary.Boat, ModelLibrary.Painted, new Vector3(-170f, 0f, 60f), -100f);
        WarWorld.Prop(scene, targets, "PatrolBoat1", ModelLibrary.Boat, ModelLibrary.Painted, new Vector3(60f, 0f, 250f), -125f);
    }
}
