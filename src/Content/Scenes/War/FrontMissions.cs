using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The missions of "WarAttack": the fighters' spawner, which takes each level's count from its mission
/// row and switches on the level's objective group (the row's anti-aircraft guns round the camp, or its
/// tanks on the road up to it), and the war-zone control that switches the radar on.
/// </summary>
public static class FrontMissions
{
    private static readonly Vector3 Centre = new(-150f, 190f, -500f);

    public static void Build(Scene scene, int level)
    {
        Func<float, float, float> ground = Models.Landscape.CoastHeight;
        Threat threat = Threat.Of(level, Game.Core.DifficultySetting.Of(scene.World).Current);
        EnemyForces.Templates(scene, threat);
        EnemyForces.BattleCentre(scene, Centre);

        // the wave count here is the scene's own; the spawner takes the level's from its row
        EnemySpawner spawner = EnemyForces.Spawner(scene, null, new Vector3(-120f, 250f, -250f), 3);
        foreach (MissionRow row in MissionTable.RowsOf(SceneNames.WarAttack))
            foreach (string name in row.ObjectiveObjects)
                spawner.SetObjective(name, Group(scene, name, row, threat, ground));
    }

    /// <summary>The war-zone control, once the minimap has made its camera.</summary>
    public static void RadarControl(Scene scene)
    {
        var control = scene.Create("WarZoneObjective").AddComponent<WarZoneObjectiveControl>();
        control.RadarCamera = scene.Find(ObjectNames.MiniMapCamera)?.GetComponent<Camera>();
    }

    private static readonly Vector2[] GunPits = [new(-70f, -215f), new(95f, -260f), new(-230f, -60f)];

    /// <summary>A level's objective group: its anti-aircraft guns round the camp, then its tanks on the road up to it.</summary>
    private static SceneObject Group(Scene scene, string name, MissionRow row, Threat threat, Func<float, float, float> ground)
    {
        SceneObject group = scene.Create(name);
        group.AddComponent<DestroyCountScript>();
        for (int i = 0; i < row.AntiAircraftGuns; i++)
            EnemyForces.AntiAircraftGun(scene, group, "AntiAircraftGun" + i, ground, GunPits[i].X, GunPits[i].Y, threat);
        for (int i = 0; i < row.Tanks; i++)
            EnemyForces.Tank(scene, group, "Tank" + i, ground, LandMissions.Loop(new Vector2(-400f + i * 30f, -770f + i * 40f), 60f + i * 10f), 5f, threat);
        group.SetActive(false);
        return group;
    }
}
