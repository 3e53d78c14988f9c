/*
 * Lays out the fixed scenery of the inland airfield: mood, one repeating land tile with no sea,
 * forest, horizon and clouds, then the buildings under a single parent. The airfield is a root
 * object of its own and not a child of the land tile. As with the coastal front, the tile grid
 * gets its player only when EndlessGround.FollowPlayer runs after Build.
 */
using System.Numerics;
using Strikewing.Content.Models;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// "LandAttackInvasion": an enemy airfield in green hills under a clear afternoon sky, fighters
/// parked on its apron and in the air, a tank column on the approach road.
/// </summary>
public static class LandAttackWorld
{
    public static readonly Vector3 PlayerStart = new(-150f, 150f, -1500f);
    public static readonly Vector3 PlayerEuler = new(3f, 6f, -4f);

    public static readonly Mood Mood = new(
        SkyTop: new Color(0.2f, 0.42f, 0.8f), SkyHorizon: new Color(0.72f, 0.82f, 0.93f), Fog: new Color(0.7f, 0.8f, 0.9f),
        FogStart: 500f, FogEnd: 5200f, Sun: new Color(1f, 0.96f, 0.88f), SunIntensity: 1.05f, Ambient: new Color(0.38f, 0.42f, 0.5f),
        SunEuler: new Vector3(48f, 35f, 0f));

    public static void Build(Scene scene)
    {
        Func<float, float, float> ground = Landscape.LandHeight;
        Atmosphere.Build(scene, Mood);
        EndlessGround.Land(scene);
        Surfaces.Forest(scene, null, ModelLibrary.LandForest, ModelLibrary.Ground);
        // Tied to this level's fog: 5200 * 0.99 = 5148, a little inside the distance where fog is
        // complete.
        WarWorld.HorizonMountains(scene, 22, 4300f, 0f, 360f, -40f, 700f, 5, PlayerStart, Mood.FogEnd * 0.99f);
        WarWorld.Clouds(scene, 18, 500f, 3400f, 420f, 6);

        // the airfield: runway along z, taxiway and apron to the east, hangars facing the apron
        SceneObject airfield = scene.Create("Airfield", new Vector3(0f, Landscape.BaseLevel, 0f));
        // Offsets here are relative to the airfield, which stands at BaseLevel, so y = 0 means
        // that level and no ground height is sampled; moving the parent moves the whole base
        // together.
        WarWorld.Prop(scene, airfield, "Runway", ModelLibrary.Runway, ModelLibrary.Ground, Vector3.Zero);
        // The row stands at z = -90, -40, 10 and 60, all at x = 280; the -90 turn points the
        // hangars at the apron.
        for (int i = 0; i < 4; i++) WarWorld.Prop(scene, airfield, "Hangar" + i, ModelLibrary.Hangar, ModelLibrary.Painted, new Vector3(280f, 0f, -90f + i * 50f), -90f);
        WarWorld.Prop(scene, airfield, "ControlTower", ModelLibrary.ControlTower, ModelLibrary.Painted, new Vector3(205f, 0f, 265f), -90f);
        WarWorld.Prop(scene, airfield, "Barracks0", ModelLibrary.Barracks, ModelLibrary.Painted, new Vector3(-190f, 0f, 240f), 0f);
        WarWorld.Prop(scene, airfield, "Barracks1", ModelLibrary.Barracks, ModelLibrary.Painted, new Vector3(-230f, 0f, 240f), 0f);
        WarWorld.Prop(scene, airfield, "Barracks2", ModelLibrary.Barracks, ModelLibrary.Painted, new Vector3(-210f, 0f, 180f), 90f);
        WarWorld.Prop(scene, airfield, "FuelDepot", ModelLibrary.FuelDepot, ModelLibrary.Painted, new Vector3(-215f, 0f, -320f), 90f);
    }
}
