/*
 * Flies the first mission for up to 40 seconds with mouse aim on, then judges the flight by kills,
 * survival and how steadily the nose stayed on target. After Press has closed the overlays, one
 * cycle runs a frame: Nearest picks an enemy plane, the direction to it is corrected for low
 * height and close range, the pilot takes it as its aim, and the world steps once. The angle left
 * after that step decides whether the next frame fires and feeds the tally checked at the end.
 */
using System.Numerics;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;
using Xunit.Abstractions;

namespace Strikewing.Content.Tests.War;

/// <summary>
/// Mouse aim against the mission's own fighters, as a steady hand would fly it: the aim laid on the
/// nearest enemy fighter every frame. The nose must come onto it and hold there often enough to shoot.
/// </summary>
[Collection("Statics")]
public sealed class MouseAimTrackingTests(ITestOutputHelper output)
{
    [Fact]
    public void Laying_the_aim_on_an_enemy_fighter_brings_the_nose_onto_it_and_holds_it()
    {
        var game = new TestGame();
        World world = game.World;
        MouseAim.Of(world).Enabled = true;
        Constants.LevelCount = 1;
        Scene scene = world.LoadScene(SceneNames.LandAttackInvasion);
        world.Step(1);
        var c = game.Component<GameControllerWarEnvironment>(ObjectNames.GameController);
        SceneObject player = c.Player!;
        var flight = player.GetComponent<FlightSystem>()!;
        var pilot = player.GetComponent<MouseAimPilot>()!;
        Press(world, GameAction.OverlayOk);
        Press(world, GameAction.OverlayOk);
        // The controls may come on some frames after the second press, so the wait is up to 30
        // steps; the assertion then separates a failed hand-over from poor tracking.
        for (int i = 0; i < 30 && !flight.ControlsEnabled; i++) world.Step(1);
        Assert.True(flight.ControlsEnabled);

        CombatRegistry registry = CombatRegistry.Of(scene);
        // NaN means the nose has not come on yet. Tracking is counted only from the first frame it
        // does, so the opening turn does not lower the share.
        float firstOn = float.NaN;
        int tracked = 0, onTarget = 0;
        float lastOff = 180f;
        int frames = World.FramesFor(40f);
        for (int f = 0; f < frames && !flight.Crashed; f++)
        {
            CombatTarget? enemy = Nearest(registry, player.Transform.Position);
            if (enemy == null) { world.Step(1); continue; }
            Vector3 to = enemy.AimPoint - player.Transform.Position;
            // a hand keeps clear of the ground: never aim more than 10 degrees below the horizon when low
            if (player.Transform.Position.Y < 120f) to.Y = MathF.Max(to.Y, -0.17f * new Vector2(to.X, to.Z).Length());
            // and pulls off a fighter it is about to meet
            if (to.Length() < 180f) to = new Vector3(to.Z, 0.3f * to.Length(), -to.X);
            pilot.AimAt(to);
            // The shot is decided on the angle of the last measured frame, since this frame's is
            // known only after the step. Starting lastOff at 180 keeps the trigger up on the first
            // pass.
            world.Input.SetAction((int)GameAction.Fire, lastOff < 4f && to.Length() < 900f);
            world.Step(1);
            // Measured against the corrected direction, so a deliberate pull-off counts as on
            // target when the nose follows it. The clamp keeps a dot product rounded just past 1
            // from making Acos return NaN.
            float off = lastOff = MathF.Acos(System.Math.Clamp(Vector3.Dot(flight.Dynamics!.Forward, Vector3.Normalize(to)), -1f, 1f)) * MathX.Rad2Deg;
            if (float.IsNaN(firstOn) && off < 3f) firstOn = f / 60f;
            if (!float.IsNaN(firstOn))
            {
                tracked++;
                if (off < 4f) onTarget++;
            }
        }
        float share = tracked == 0 ? 0f : onTarget / (float)tracked;
        output.WriteLine($"first on target after {firstOn:0.00} s; then within 4 degrees {share:P0} of {tracked / 60f:0.0} s; fighters down {c.GM!.Killed}; crashed {flight.Crashed}");
        Assert.True(c.GM!.Killed >= 1, "no fighter shot down");
        Assert.False(flight.Crashed);
        Assert.False(float.IsNaN(firstOn), "the nose never came onto a fighter");
        Assert.True(share > 0.3f, $"the nose held a fighter only {share:P0} of the time");
    }

    private static CombatTarget? Nearest(CombatRegistry registry, Vector3 from)
    {
        // Compares squared distances, which order the same as true ones without a square root.
        // Null comes back when no enemy plane is registered.
        CombatTarget? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < registry.Count; i++)
        {
            CombatTarget t = registry[i];
            if (t.Friendly || t.Kind != TargetKind.Plane) continue;
            float d = Vector3.DistanceSquared(t.AimPoint, from);
            if (d < bestD) (best, bestD) = (t, d);
        }
        return best;
    }

    private static void Press(World world, GameAction action)
    {
        world.Input.SetAction((int)action, true);
        world.Step(1);
        world.Input.SetAction((int)action, false);
        world.Step(1);
    }
}
