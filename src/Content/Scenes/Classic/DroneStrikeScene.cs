using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// "Level2", the drone strike: the coast and its sky, the fighters and the traffic, the drone, and the
/// classic mission's shared parts around them. The drone flies by the throttle and the tilt, so the
/// stick, the depth buttons and the zoom stay off this HUD, and the help rows tell the drone's keys.
/// </summary>
public static class DroneStrikeScene
{
    private static readonly (string Key, string What)[] HelpRows =
    [
        (TextIds.HeadingThrottle, TextIds.HelpThrottleKeys),
        (TextIds.HelpTilt, TextIds.HelpTiltKeys),
        (TextIds.HelpFireStrike, TextIds.HelpFireStrikeKeys),
    ];

    public static void Build(Scene scene)
    {
        ClassicLevelRow? row = ClassicLevelTable.Of(Constants.LevelCount);
        // outside the table (a fixture's level): the first drone level's sky
        DroneStrikeRow drone = DroneStrikeTable.Of(Constants.LevelCount) ?? DroneStrikeTable.Rows[0];
        DroneStrike.World(scene, drone);
        ClassicMissionParts mission = ClassicMission.Build(scene, row);
        DroneStrike.Craft(scene, mission);
        WithoutStick(mission);
        DroneHelp(scene);
    }

    private static void WithoutStick(ClassicMissionParts m)
    {
        GameController c = m.Controller;
        SceneObject[] unused = [m.Stick.SceneObject.Parent ?? m.Stick.SceneObject, m.RiseButton.SceneObject, m.SinkButton.SceneObject, m.ZoomButton];
        (c.JOyStick, c.UpMovementButton, c.DownMovementButton, c.ZoomButton) = (null, null, null, null);
        if (m.Controller.Scene.FindComponent<Game.FrontEnd.MissionButtonPressed>() is { } start)
            (start.JOyStick, start.UpMovementButton, start.DownMovementButton) = (null, null, null);
        foreach (SceneObject o in unused) o.SetActive(false);
    }

    private static void DroneHelp(Scene scene)
    {
        for (int i = 0; i < HelpRows.Length; i++)
        {
            if (Named(scene, "HelpKey" + i) is { } key) HudRig.Localize(key, HelpRows[i].Key);
            if (Named(scene, "HelpWhat" + i) is { } what) HudRig.Localize(what, HelpRows[i].What);
        }
    }

    // the help screen is built hidden, where a find by name does not look
    private static SceneObject? Named(Scene scene, string name)
    {
        foreach (SceneObject o in scene.Objects)
            if (o.Name == name) return o;
        return null;
    }
}
