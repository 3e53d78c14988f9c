/*
 * Flies closed-loop attack passes: each frame reads a sight from the HUD, turns its miss from the
 * target into a roll and pitch demand, sets the trigger and steps the world once. IntoPlay first
 * brings a scene to the point where the controls are on and the other fighters are gone. The gun
 * test then places one fighter across the nose, while the rocket test moves the player to a set
 * distance from the nearest target of its kind. Steer turns demands into tilt, and the mission's
 * own kill counters end each loop.
 */
using System.Numerics;
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>
/// Passes flown as a player flies them, by the HUD's sights alone and the player's own inputs (tilt, the
/// fire and weapon actions): the gun's lead pipper put on a crossing fighter, the rockets' impact point
/// put on a tank and on a ship. What the sights show is where the rounds and rockets go.
/// </summary>
[Collection("Statics")]
public sealed class SightPassTests
{
    [Fact]
    public void A_gun_pass_with_the_pipper_on_a_crossing_level_1_fighter_shoots_it_down()
    {
        var (game, scene, player, hud) = IntoPlay(SceneNames.LandAttackInvasion, 1);
        World world = game.World;
        // For a unit heading f on the level, (f.Z, 0, -f.X) is its right-hand side: f = (0, 0, 1)
        // gives (1, 0, 0).
        Vector3 f = Flat(player.Transform.Forward), right = new(f.Z, 0f, -f.X);
        // a fighter of the level, brain off: it flies straight across the nose, 700 m out, from the left
        SceneObject bandit = scene.Instantiate(scene.GetTemplate(EnemyForces.FighterTemplate)!,
            player.Transform.Position + f * 700f - right * 260f, MathX.LookRotation(right));
        ((Component)bandit.GetComponent<AIController>()!).Enabled = false;
        world.Step(1);
        CombatTarget target = bandit.GetComponent<CombatTarget>()!;
        GameManager gm = scene.FindComponent<GameManager>()!;
        Assert.Equal(CombatWeapons.GunIndex, player.GetComponent<WeaponController>()!.CurrentWeapon);

        bool led = false;
        // Ends at the first kill or after 720 steps, twelve seconds, so a pass that never hits
        // fails on the assertions and does not hang.
        for (int i = 0; i < 12 * 60 && gm.Killed == 0; i++)
        {
            float range = Vector3.Distance(target.AimPoint, player.Transform.Position);
            // Until the pipper shows on this very fighter, a point straight ahead at the same
            // range stands in for it, so the steering simply points the nose at the target.
            Vector3 sight = hud.HasLead && ReferenceEquals(hud.SightTarget, target) ? hud.LeadPoint : player.Transform.Position + player.Transform.Forward * range;
            led |= hud.HasLead && ReferenceEquals(hud.SightTarget, target);
            // Brought into the fighter's own axes, so x is the miss to its right and y the miss
            // above it even when it is banked.
            Vector3 error = player.Transform.InverseTransformDirection(target.AimPoint - sight);
            float ax = MathF.Atan2(error.X, range) * MathX.Rad2Deg, ay = MathF.Atan2(error.Y, range) * MathX.Rad2Deg;
            // Full roll at 6 degrees of error and full pitch at 3. The pitch sign is turned
            // because positive noses down: a target 1.5 degrees above the sight gives -0.5, half a
            // stick back.
            Steer(world, ax / 6f, -ay / 3f);
            // Fires only with a lead showing, within 1.5 degrees on both axes and inside 1200 m;
            // otherwise the action is released again the same frame.
            world.Input.SetAction((int)GameAction.Fire, hud.HasLead && MathF.Abs(ax) < 1.5f && MathF.Abs(ay) < 1.5f && range < 1200f);
            world.Step(1);
        }
        world.Input.SetAction((int)GameAction.Fire, false);
        Assert.True(led, "the pipper never showed on the fighter");
        Assert.Equal(1, gm.Killed);
        Assert.True(CombatStats.Of(world).AccuracyOf(CombatWeapons.Gun.Name) > 0.15f, $"gun accuracy {CombatStats.Of(world).AccuracyOf(CombatWeapons.Gun.Name)}");
    }

    /// <summary>
    /// Scene, level and target kind of each pass. The kind also selects which of the mission's
    /// counters must rise.
    /// </summary>
    public static TheoryData<string, int, TargetKind> RocketPasses => new()
    {
        { SceneNames.LandAttackInvasion, 12, TargetKind.Tank },
        { SceneNames.ModernNaval, 2, TargetKind.Ship },
    };

    [Theory]
    [MemberData(nameof(RocketPasses))]
    public void A_rocket_pass_with_the_impact_point_on_the_target_destroys_it(string sceneName, int level, TargetKind kind)
    {
        var (game, scene, player, hud) = IntoPlay(sceneName, level);
        World world = game.World;
        CombatTarget target = Nearest(scene, player, kind);
        GameManager gm = scene.FindComponent<GameManager>()!;
        // set up 1.8 km out and 600 m over the target, heading for it in a shallow dive
        Vector3 to = Flat(target.AimPoint - player.Transform.Position);
        float heading = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
        FlightDynamics d = player.GetComponent<FlightDynamics>()!;
        // Starts 1800 m back along the line to the target and 600 m above it. The target then lies
        // about 18 degrees below the horizon, so the 8 degree dive begins with the nose pointing
        // beyond it.
        d.Place(target.AimPoint - to * 1800f + new Vector3(0f, 600f, 0f), FlightDynamics.Attitude(heading, -8f, 0f), 110f);
        // Two presses take the selection from the gun to the rockets. The assertion after them
        // catches a change in weapon order, which would otherwise show up only as a missed pass.
        CombatPress(world, GameAction.SwitchWeapon);
        CombatPress(world, GameAction.SwitchWeapon);
        Assert.Equal(CombatWeapons.RocketIndex, player.GetComponent<WeaponController>()!.CurrentWeapon);

        bool marked = false;
        // A local function, so each call reads the live counter; a value taken once before the
        // loop would never end it.
        int destroyed() => kind == TargetKind.Tank ? gm.TanksDestroyed : gm.ShipsDestroyed;
        for (int i = 0; i < 20 * 60 && destroyed() == 0; i++)
        {
            Vector3 ahead = Flat(player.Transform.Forward), side = new(ahead.Z, 0f, -ahead.X);
            bool fire = false;
            if (hud.HasImpact)
            {
                marked = true;
                // The miss is split along and across the level heading. With the target 20 m
                // beyond the impact point and 10 m to the right, the demands are -0.5 pitch, nose
                // up, and 0.5 roll.
                Vector3 e = target.AimPoint - hud.ImpactPoint;
                float along = Vector3.Dot(e, ahead), across = Vector3.Dot(e, side);
                // short of the target: raise the nose; past it: push; across: bank toward it
                Steer(world, across / 20f, -along / 40f);
                // The window is 40 m either way along the track but only 10 m across it, so the
                // line must be good before a rocket goes.
                fire = MathF.Abs(along) < 40f && MathF.Abs(across) < 10f;
            }
            else
            {
                // With no impact point to steer by, it turns toward the target's bearing, full
                // roll at 10 degrees, and holds half a stick nose down until the point appears.
                Vector3 local = player.Transform.InverseTransformDirection(target.AimPoint - player.Transform.Position);
                Steer(world, MathF.Atan2(local.X, local.Z) * MathX.Rad2Deg / 10f, 0.5f);
            }
            world.Input.SetAction((int)GameAction.Fire, fire);
            world.Step(1);
        }
        world.Input.SetAction((int)GameAction.Fire, false);
        Assert.True(marked, "the impact point never showed");
        // Demands exactly one, so a pass that also destroyed a second target in the same step
        // would fail.
        Assert.True(destroyed() == 1, $"not destroyed: fighter at {player.Transform.Position}, target at {target.AimPoint} with {target.GetComponent<EnemyDamageManager>()?.HP} hit points after {CombatStats.Of(world).ShotsOf(CombatWeapons.Rockets.Name)} rockets");
        Assert.False(player.GetComponent<FlightSystem>()!.Crashed);
    }

    /// <summary>
    /// Loads the level and hands back a fighter under control. The spawners are disabled and the
    /// existing fighters destroyed before the overlays close, so nothing joins the fight when play
    /// starts. The level must be set before the load.
    /// </summary>
    private static (TestGame, Scene, SceneObject, CombatHud) IntoPlay(string sceneName, int level)
    {
        var game = new TestGame();
        Constants.LevelCount = level;
        Scene scene = game.World.LoadScene(sceneName);
        game.World.Step(2);
        // the fight to ourselves: no fighters spawn, and the ground and sea targets keep their fire
        foreach (EnemySpawner spawner in scene.FindComponents<EnemySpawner>()) ((Component)spawner).Enabled = false;
        foreach (AIController brain in scene.FindComponents<AIController>()) scene.Destroy(brain.SceneObject);
        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        game.World.Step(3);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        Assert.True(player.GetComponent<FlightSystem>()!.ControlsEnabled);
        return (game, scene, player, scene.FindComponent<CombatHud>()!);
    }

    /// <summary>
    /// Scans the registry for the hostile target of this kind closest to the player, the first one
    /// winning a tie. It throws when there is none, because a pass without a target could prove
    /// nothing.
    /// </summary>
    private static CombatTarget Nearest(Scene scene, SceneObject player, TargetKind kind)
    {
        CombatRegistry registry = CombatRegistry.Of(scene);
        CombatTarget? best = null;
        for (int i = 0; i < registry.Count; i++)
            if (registry[i].Kind == kind && !registry[i].Friendly
                && (best == null || Vector3.Distance(registry[i].AimPoint, player.Transform.Position) < Vector3.Distance(best.AimPoint, player.Transform.Position)))
                best = registry[i];
        return best ?? throw new InvalidOperationException("no " + kind);
    }

    // the phone's tilt: x banks, positive y noses down; a fifth of gravity is a full stick
    private static void Steer(World world, float roll, float pitch) =>
        world.Input.Acceleration = Vector3.Normalize(new Vector3(Math.Clamp(roll, -1f, 1f) * 0.2f, Math.Clamp(pitch, -1f, 1f) * 0.2f, -1f));

    /// <summary>
    /// Holds the action for one step and releases it for the next, so two calls in a row count as
    /// two separate presses.
    /// </summary>
    private static void CombatPress(World world, GameAction action)
    {
        world.Input.SetAction((int)action, true);
        world.Step(1);
        world.Input.SetAction((int)action, false);
        world.Step(1);
    }

    /// <summary>
    /// Heading of v on the level, at unit length. v needs some horizontal part: straight up or down
    /// leaves a zero vector, which normalises to NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
