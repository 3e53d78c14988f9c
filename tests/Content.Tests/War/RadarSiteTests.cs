/*
 * Loads each war scene at its level and checks that the radar mast stands at the terrain height
 * under it and that the antenna turns with game time. The antenna is measured twice over ten
 * steps, first with time running and then with the time scale at zero, so the second reading shows
 * that the turn stops with the clock.
 */
using System.Numerics;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;

namespace Strikewing.Content.Tests.War;

[Collection("Statics")]
public sealed class RadarSiteTests
{
    [Theory]
    [InlineData(SceneNames.LandAttackInvasion, 1)]
    [InlineData(SceneNames.ModernNaval, 2)]
    [InlineData(SceneNames.WarAttack, 3)]
    public void Each_war_scene_has_a_ground_radar_on_the_ground_whose_antenna_turns_only_while_time_runs(string scene, int level)
    {
        var game = new TestGame();
        Constants.LevelCount = level;
        game.World.LoadScene(scene);
        game.World.Step(2);
        SceneObject mast = game.Find("RadarMast0");
        Vector3 foot = mast.Transform.Position;
        Assert.Equal(TerrainHeight.Of(game.World.ActiveScene!)!.GroundAt(foot.X, foot.Z), foot.Y, 0.01f);

        Transform antenna = game.Find("RadarAntenna").Transform;
        float before = antenna.LocalEulerAngles.Y;
        game.World.Step(10);
        // Ten steps turn it 4 degrees, 0.4 a step. DeltaAngle takes the short way round, so a turn
        // from 358 to 2 still reads as 4.
        Assert.Equal(4f, MathX.DeltaAngle(before, antenna.LocalEulerAngles.Y), 0.05f);
        // a paused game (time scale 0) holds the antenna where it is
        game.World.Time.TimeScale = 0f;
        before = antenna.LocalEulerAngles.Y;
        game.World.Step(10);
        Assert.Equal(before, antenna.LocalEulerAngles.Y, 0.001f);
    }
}
