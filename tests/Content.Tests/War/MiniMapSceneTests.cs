using System.Numerics;
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.World;

namespace Strikewing.Content.Tests.War;

/// <summary>The minimap of each war scene: a square corner viewport, a dot over every target, the player's marker.</summary>
[Collection("Statics")]
public sealed class MiniMapSceneTests
{
    [Theory]
    [InlineData(MissionTable.LandAttackInvasion, 1)]
    [InlineData(MissionTable.ModernNaval, 2)]
    [InlineData(MissionTable.WarAttack, 3)]
    public void Every_target_has_a_marker_of_its_kind_over_it(string scene, int level)
    {
        var game = new TestGame();
        Constants.LevelCount = level;
        game.World.LoadScene(scene);
        game.World.Step(3);

        var contacts = RadarContacts.Of(game.World);
        int total = 0;
        foreach (var (kind, pool) in new[] { (RadarKind.Fighter, "FighterDots"), (RadarKind.AntiAircraft, "GunDots"), (RadarKind.Tank, "TankDots"), (RadarKind.Ship, "ShipDots") })
        {
            var targets = contacts.Get(kind);
            total += targets.Count;
            SceneObject dots = game.Find(pool);
            for (int i = 0; i < dots.Transform.ChildCount; i++)
            {
                SceneObject dot = dots.Transform.GetChild(i).SceneObject;
                Assert.Equal(i < targets.Count, dot.ActiveSelf);
                if (i >= targets.Count) continue;
                Vector3 at = targets[i].Transform.Position, shown = dot.Transform.Position;
                Assert.Equal((at.X, at.Z), (shown.X, shown.Z));
                Assert.True(shown.Y > MiniMap.LayerHeight - 1f, $"{pool}: dot {i} is not on the map layer");
            }
        }
        Assert.True(total > 0, $"{scene}: no radar contacts");

        Vector3 player = game.Find(PlayerFighter.Name).Transform.Position, marker = game.Find("PlayerMarker").Transform.Position;
        Assert.Equal((player.X, player.Z), (marker.X, marker.Z));
        Camera main = game.Component<Camera>("MainCamera"), map = game.Component<Camera>("MiniMapCamera");
        Assert.Equal(0, main.CullingMask & (1 << MiniMap.Layer));
        Assert.Equal(1 << MiniMap.Layer, map.CullingMask);
    }

    [Theory]
    [InlineData(800, 480)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(720, 1280)]
    public void The_map_is_a_square_in_the_bottom_left_corner_clear_of_the_throttle_strip(int width, int height)
    {
        var game = new TestGame(width: width, height: height);
        Constants.LevelCount = 1;
        game.World.LoadScene(MissionTable.LandAttackInvasion);
        game.World.Step(2);

        Camera map = game.Component<Camera>("MiniMapCamera");
        var px = map.PixelRect(width, height);
        Assert.Equal(px.Width, px.Height, 0.5f);
        Assert.InRange(px.Width, 140f, 350f);
        Assert.True(px.X >= 0f && px.XMax <= width && px.Y >= 50f && px.YMax <= height, $"viewport {px} off a {width} x {height} screen");

        // the bezel on the HUD covers the same pixels
        Camera hud = game.Component<Camera>("HUDCamera");
        SceneObject frame = game.Find("Radar");
        Vector2 centre = game.ScreenPoint(hud, frame.Transform.Position);
        Assert.Equal(px.Center.X, centre.X, 1f);
        Assert.Equal(px.Center.Y, centre.Y, 1f);
    }
}
