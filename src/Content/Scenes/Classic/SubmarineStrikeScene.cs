using System.Numerics;
using Strikewing.Content.Audio;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Submarine;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>
/// "Level1", the submarine strike: the sea with its floor, the player's submarine deep under the
/// surface, the level's boats and helicopters on their routes round the waters ahead, and the classic
/// mission's shared parts, with the submarine's own controls wired into them (the stick drives it, the
/// depth buttons raise and sink it, the fire button launches, the zoom button and the wheel zoom, the
/// slider raises the periscope).
/// </summary>
public static class SubmarineStrikeScene
{
    public static readonly Vector3 Start = new(0f, 45f, -400f);
    public static readonly Vector3 Waters = new(0f, 0f, 500f);

    public static void Build(Scene scene)
    {
        ClassicLevelRow? row = ClassicLevelTable.Of(Constants.LevelCount);
        SubmarineStrikeRow sea = row?.Sea ?? SubmarineStrikeTable.Rows[0];
        SubmarineSea.Build(scene, Start);
        SubmarineTemplates.Build(scene);
        SubmarineParts sub = SubmarineCraft.Build(scene, null, Start, 0f, sea);
        SubmarineTargets.Build(scene, sea, Waters, sub.Submarine);
        ClassicMissionParts mission = ClassicMission.Build(scene, row, sub.Submarine);

        // the hull's health hears the broadcaster's messages of this scene
        var health = scene.Find(ObjectNames.Broadcaster)!.AddComponent<SubmarineHealth>();
        (health.MissileDamage, health.MineDamage) = (sea.MissileDamage, sea.MineDamage);
        sub.Launcher.HUDCamera = mission.HudCamera;
        sub.Hull.GetComponent<Strikewing.Game.Weapons.LauncherFireControl>()!.HUDCamera = mission.HudCamera;
        var drive = sub.Submarine.AddComponent<submarinemovement>();
        drive.moveJoystickObject = mission.Stick.SceneObject;
        drive.UpButtonObject = mission.RiseButton.SceneObject;
        drive.DownButtonObject = mission.SinkButton.SceneObject;
        drive.WaterBlue = sub.WaterBlue;
        drive.Bubbles = sub.Bubbles;
        sub.WaterBlue.SetActive(true);
        sub.Bubbles.SetActive(true);

        var zoom = mission.ZoomButton.AddComponent<ZoomToggle>();
        zoom.View = sub.View;
        zoom.HUDCamera = mission.HudCamera;
        zoom.Slider = sub.Periscope.SceneObject;
        mission.ZoomButton.AddComponent<ZoomButtonScript>().Slider = sub.Periscope.SceneObject;
        mission.Controller.Slider = sub.Periscope.SceneObject;

        SceneObject readouts = scene.Create("SubmarineReadouts");
        var hull = readouts.AddComponent<HullReadout>();
        hull.Health = health;
        hull.Submarine = sub.Submarine;
        hull.Surface = SubmarineSea.Surface;
        hull.HitSource = readouts.AddComponent<AudioSource>();
        hull.HitSound = SubmarineSounds.HullStrike;

        var sight = readouts.AddComponent<PeriscopeSight>();
        sight.View = sub.View;
        sight.Controller = mission.Controller;

        foreach (SceneObject o in scene.Objects)
            if (o.GetComponent<EndlessTiles>() is { } grid) grid.player = sub.Submarine;
        EndlessGround.FitHorizon(scene);
    }
}
