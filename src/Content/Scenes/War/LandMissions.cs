using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The missions of "LandAttackInvasion" (levels 1, 4, 10, 12): one hidden objective group per level,
/// which <see cref="LevelObjectivesControl"/> shows for the level played. Fighters come from the group's
/// spawner with the level's plane target; tanks drive loops on the roads round the airfield.
/// </summary>
public static class LandMissions
{
    private static readonly Vector3 Centre = new(-100f, 170f, -700f);

    public static void Build(Scene scene, int level)
    {
        Func<float, float, float> ground = Models.Landscape.LandHeight;
        Threat threat = Threat.Of(level, Game.Core.DifficultySetting.Of(scene.World).Current);
        EnemyForces.Templates(scene, threat);
        EnemyForces.BattleCentre(scene, Centre);

        var control = scene.Create("LevelObjectives").AddComponent<LevelObjectivesControl>();
        foreach (MissionRow row in MissionTable.RowsOf(SceneNames.LandAttackInvasion))
            foreach (string name in row.ObjectiveObjects)
                control.SetObjective(name, Group(scene, name, row, threat, ground));
    }

    private static SceneObject Group(Scene scene, string name, MissionRow row, Threat threat, Func<float, float, float> ground)
    {
        SceneObject group = scene.Create(name);
        group.AddComponent<DestroyCountScript>();
        if (row.Planes > 0) EnemyForces.Spawner(scene, group, new Vector3(-60f, 230f, -300f), row.Planes);
        for (int i = 0; i < row.Tanks; i++)
        {
            // the column on the approach road, and the pair by the hangars, each on its own loop
            Vector2 c = i % 2 == 0 ? new Vector2(-330f + i * 20f, -980f + i * 30f) : new Vector2(140f, -200f + i * 20f);
            EnemyForces.Tank(scene, group, "Tank" + i, ground, Loop(c, 70f + i * 8f), 5f, threat);
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>Eight points round a centre: a tank's patrol loop.</summary>
    public static Vector2[] Loop(Vector2 centre, float radius)
    {
        var points = new Vector2[8];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.PI * 2f / points.Length;
            points[i] = centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
        }
        return points;
    }
}
