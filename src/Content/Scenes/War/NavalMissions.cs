using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The missions of "ModernNaval" (levels 2, 6, 9, 14): per level a hidden group of warships steaming
/// west on open routes, shown by <see cref="NavalLevelControl"/>. Each route ends in the sink far to the
/// west; the ships are slow enough that they reach it only after the level's time is up, so a target
/// never leaves before the player can reach it.
/// </summary>
public static class NavalMissions
{
    private static readonly Vector3 Centre = new(0f, 150f, 200f);

    /// <summary>Where the routes end and the sink lies.</summary>
    public const float SinkX = -4200f;

    /// <summary>Ship speed (m/s): the whole route takes longer than the longest naval time limit (900 s).</summary>
    public const float ShipSpeed = 4.5f;

    public static void Build(Scene scene, int level)
    {
        Threat threat = Threat.Of(level, Game.Core.DifficultySetting.Of(scene.World).Current);
        EnemyForces.Templates(scene, threat);
        EnemyForces.BattleCentre(scene, Centre);
        EnemyForces.ShipSink(scene, new Vector3(SinkX - 40f, 0f, 400f), new Vector3(120f, 60f, 4000f));

        var control = scene.Create("NavalLevels").AddComponent<NavalLevelControl>();
        foreach (MissionRow row in MissionTable.RowsOf(SceneNames.ModernNaval))
            foreach (string name in row.ObjectiveObjects)
                control.SetObjective(name, Group(scene, name, row, threat));
    }

    private static SceneObject Group(Scene scene, string name, MissionRow row, Threat threat)
    {
        SceneObject group = scene.Create(name);
        group.AddComponent<DestroyCountScript>();
        for (int i = 0; i < row.Ships; i++)
        {
            var start = new Vector2(400f - i * 260f, 100f + i * 330f);
            Vector2[] route =
            [
                start,
                start + new Vector2(-900f, 120f),
                start + new Vector2(-1900f, -80f),
                start + new Vector2(-3000f, 60f),
                new Vector2(SinkX, start.Y),
            ];
            EnemyForces.Ship(scene, group, "Warship" + i, route, ShipSpeed, threat);
        }
        group.SetActive(false);
        return group;
    }
}
