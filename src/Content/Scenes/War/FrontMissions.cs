using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The missions of "WarAttack" (levels 3, 5, 7, 8, 11, 13, 15): the fighters' spawner, whose own table
/// gives each level its count and switches on the level's objective group (anti-aircraft guns round
/// the camp, or tanks on the road up to it), and the war-zone control that switches the radar on.
/// </summary>
public static class FrontMissions
{
    private static readonly Vector3 Centre = new(-150f, 190f, -500f);

    public static void Build(Scene scene, int level)
    {
        Func<float, float, float> ground = Models.Landscape.CoastHeight;
        Threat threat = Threat.Of(level);
        EnemyForces.Templates(scene, threat);
        EnemyForces.BattleCentre(scene, Centre);

        EnemySpawner spawner = EnemyForces.Spawner(scene, null, new Vector3(-120f, 250f, -250f), 3);
        spawner.Level5Objective = Guns(scene, "Level5Objective", 1, threat, ground);
        spawner.Level7Objective = Tanks(scene, "Level7Objective", 2, threat, ground);
        spawner.Level11Objective = Guns(scene, "Level11Objective", 2, threat, ground);
        spawner.Level15Objective = Guns(scene, "Level15Objective", 3, threat, ground);
    }

    /// <summary>The war-zone control, once the minimap has made its camera.</summary>
    public static void RadarControl(Scene scene)
    {
        var control = scene.Create("WarZoneObjective").AddComponent<WarZoneObjectiveControl>();
        control.RadarCamera = scene.Find("MiniMapCamera")?.GetComponent<Camera>();
    }

    private static readonly Vector2[] GunPits = [new(-70f, -215f), new(95f, -260f), new(-230f, -60f)];

    private static SceneObject Guns(Scene scene, string name, int count, Threat threat, Func<float, float, float> ground)
    {
        SceneObject group = scene.Create(name);
        group.AddComponent<DestroyCountScript>();
        for (int i = 0; i < count; i++)
            EnemyForces.AntiAircraftGun(scene, group, "AntiAircraftGun" + i, ground, GunPits[i].X, GunPits[i].Y, threat);
        group.SetActive(false);
        return group;
    }

    private static SceneObject Tanks(Scene scene, string name, int count, Threat threat, Func<float, float, float> ground)
    {
        SceneObject group = scene.Create(name);
        group.AddComponent<DestroyCountScript>();
        for (int i = 0; i < count; i++)
            EnemyForces.Tank(scene, group, "Tank" + i, ground, LandMissions.Loop(new Vector2(-400f + i * 30f, -770f + i * 40f), 60f + i * 10f), 5f, threat);
        group.SetActive(false);
        return group;
    }
}
