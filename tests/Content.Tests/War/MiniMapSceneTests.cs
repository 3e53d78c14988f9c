/*
 * Checks the minimap from two sides: what its markers show in each war scene, and where its
 * viewport sits at several window sizes. The first test compares the pools of dots with the
 * hostile targets in the combat registry, then checks that the map layer is seen by the map camera
 * alone. The second compares the map camera's pixel rectangle with the window, the throttle strip
 * and the bezel drawn by the HUD camera.
 */
using System.Numerics;
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>The minimap of each war scene: a square corner viewport, a dot over every target, the player's marker.</summary>
[Collection("Statics")]
public sealed class MiniMapSceneTests
{
    [Theory]
    [InlineData(SceneNames.LandAttackInvasion, 1)]
    [InlineData(SceneNames.ModernNaval, 2)]
    [InlineData(SceneNames.WarAttack, 3)]
    public void Every_target_has_a_marker_of_its_kind_over_it(string scene, int level)
    {
        var game = new TestGame();
        Constants.LevelCount = level;
        game.World.LoadScene(scene);
        // one hostile of each kind beside whatever the mission placed
        TargetKind[] kinds = [TargetKind.Plane, TargetKind.AntiAir, TargetKind.Tank, TargetKind.Ship];
        // Guarantees at least one target of each kind whatever the level holds, spaced 100 apart
        // along X so that no two of these share a position.
        for (int k = 0; k < kinds.Length; k++)
            game.World.ActiveScene!.Create("Hostile" + k, new Vector3(100f * k, 250f, -300f)).AddComponent<CombatTarget>().Kind = kinds[k];
        game.World.Step(3);

        CombatRegistry registry = CombatRegistry.Of(game.World.ActiveScene!);
        int total = 0;
        foreach (var (kind, pool) in new[] { (TargetKind.Plane, "FighterDots"), (TargetKind.AntiAir, "GunDots"), (TargetKind.Tank, "TankDots"), (TargetKind.Ship, "ShipDots") })
        {
            var targets = new List<SceneObject>();
            // Targets are collected in registry order, because dot i is expected over the i-th
            // hostile of its kind.
            for (int i = 0; i < registry.Count; i++)
                if (!registry[i].Friendly && registry[i].Kind == kind) targets.Add(registry[i].SceneObject);
            total += targets.Count;
            SceneObject dots = game.Find(pool);
            for (int i = 0; i < dots.Transform.ChildCount; i++)
            {
                SceneObject dot = dots.Transform.GetChild(i).SceneObject;
                // Dots are pooled, so those beyond the number of targets must be switched off:
                // with three targets, dots 0 to 2 are active and the rest are not.
                Assert.Equal(i < targets.Count, dot.ActiveSelf);
                if (i >= targets.Count) continue;
                Vector3 at = targets[i].Transform.Position, shown = dot.Transform.Position;
                // Only X and Z are compared, since a dot copies the target's place on the ground
                // plan but sits at the height of the map layer.
                Assert.Equal((at.X, at.Z), (shown.X, shown.Z));
                Assert.True(shown.Y > MiniMap.LayerHeight - 1f, $"{pool}: dot {i} is not on the map layer");
            }
        }
        // The four hostiles created above set the lower limit, which keeps the dot checks from
        // passing on an empty registry.
        Assert.True(total >= kinds.Length, $"{scene}: only {total} enemies on the radar");

        Vector3 player = EndlessGround.PlayerOf(game.World.ActiveScene!)!.Transform.Position, marker = game.Find("PlayerMarker").Transform.Position;
        Assert.Equal((player.X, player.Z), (marker.X, marker.Z));
        Camera map = game.Component<Camera>(ObjectNames.MiniMapCamera);
        // A culling mask has one bit per layer. Every camera but the map's must have this layer's
        // bit clear, or the dots would appear in its view.
        foreach (SceneObject o in game.World.ActiveScene!.Objects)
            if (o.GetComponent<Camera>() is { } camera && camera != map)
                Assert.True((camera.CullingMask & (1 << MiniMap.Layer)) == 0, $"{o.Name} sees the map layer");
        // Equality, not a bit test: the map camera draws this layer and no other.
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
        game.World.LoadScene(SceneNames.LandAttackInvasion);
        game.World.Step(2);

        Camera map = game.Component<Camera>(ObjectNames.MiniMapCamera);
        var px = map.PixelRect(width, height);
        // Half a pixel of tolerance allows for rounding of the viewport.
        Assert.Equal(px.Width, px.Height, 0.5f);
        Assert.InRange(px.Width, 140f, 350f);
        // clear of the throttle strip and of its caption, which grow with the window's height
        float throttleTop = MathF.Max(50f, 35f * height / GuiContext.DesignHeight);
        // Y is measured from the bottom of the window, so the map's lower edge must be at or above
        // the strip's top. That top scales with the height but never falls below 50 pixels.
        Assert.True(px.X >= 0f && px.XMax <= width && px.Y >= throttleTop && px.YMax <= height, $"viewport {px} off a {width} x {height} screen or over the throttle");

        // the bezel on the HUD covers the same pixels
        Camera hud = game.Component<Camera>(ObjectNames.HudCamera);
        SceneObject frame = game.Find("Radar");
        // The bezel is a HUD object, so its centre is projected to the screen before it can be
        // compared with the viewport's centre, to within a pixel.
        Vector2 centre = game.ScreenPoint(hud, frame.Transform.Position);
        Assert.Equal(px.Center.X, centre.X, 1f);
        Assert.Equal(px.Center.Y, centre.Y, 1f);
    }
}
