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
/// A sortie in each war scene through the player's own inputs (overlay key, throttle strip, tilt, fire and
/// weapon-switch actions): past the briefing, throttle up, a turn, then every weapon on a target of each
/// kind placed ahead for the test, each kill reaching the kill counter once.
/// </summary>
[Collection("Statics")]
public sealed class CombatSceneTests
{
    [Theory]
    [InlineData(SceneNames.LandAttackInvasion, 1)]
    [InlineData(SceneNames.ModernNaval, 2)]
    [InlineData(SceneNames.WarAttack, 3)]
    public void A_sortie_downs_a_fighter_and_destroys_a_gun_a_tank_and_a_ship(string sceneName, int level)
    {
        var game = new TestGame();
        World world = game.World;
        Constants.LevelCount = level;
        Scene scene = world.LoadScene(sceneName);
        world.Step(1);
        var c = game.Component<GameControllerWarEnvironment>(ObjectNames.GameController);
        SceneObject player = c.Player!;
        var flight = player.GetComponent<FlightSystem>()!;
        var weapons = player.GetComponent<WeaponController>()!;
        GameManager gm = c.GM!;
        // the sky to ourselves: the mission's own enemies neither spawn nor fly
        foreach (EnemySpawner spawner in scene.FindComponents<EnemySpawner>()) ((Component)spawner).Enabled = false;
        CombatRegistry registry = CombatRegistry.Of(scene);
        for (int i = 0; i < registry.Count; i++)
            if (!registry[i].Friendly) scene.Destroy(registry[i].SceneObject);
        world.Step(1);

        // the briefing: objective overlay, then the help screen
        Press(world, GameAction.OverlayOk);
        Press(world, GameAction.OverlayOk);
        for (int i = 0; i < 30 && !flight.ControlsEnabled; i++) world.Step(1);
        Assert.True(flight.ControlsEnabled);
        Assert.True(scene.Find("FireButton")!.ActiveInHierarchy);

        // full throttle on the strip, then a right turn by tilt, then level again
        world.Input.SetFinger(7, new Vector2(world.Screen.Width * 0.49f, 20f));
        world.StepSeconds(1f);
        float headingBefore = Heading(player);
        world.Input.Acceleration = Vector3.Normalize(new Vector3(0.18f, 0f, -1f));
        world.StepSeconds(2.5f);
        world.Input.Acceleration = new Vector3(0f, 0f, -1f);
        world.StepSeconds(2f);
        Assert.True(MathF.Abs(MathX.DeltaAngle(headingBefore, Heading(player))) > 25f, "the fighter turned");
        // climb well clear of the hills (and of the mountains the sortie flies on toward), then level out
        float altitude = player.Transform.Position.Y;
        world.Input.Acceleration = Vector3.Normalize(new Vector3(0f, -0.15f, -1f));
        world.StepSeconds(4f);
        world.Input.Acceleration = new Vector3(0f, 0f, -1f);
        world.StepSeconds(6f);
        Assert.True(player.Transform.Position.Y > altitude + 300f, "the fighter climbed");
        Assert.True(MathF.Abs(player.Transform.Forward.Y) < 0.02f, "and levelled out");
        Assert.False(flight.Crashed);

        // the gun on an anti-aircraft gun
        Place(scene, player, TargetKind.AntiAir, 420f);
        Assert.Equal(CombatWeapons.GunIndex, weapons.CurrentWeapon);
        world.Input.SetAction((int)GameAction.Fire, true);
        Until(world, () => gm.AntiAirCraftDestroyed == 1, 3f);
        world.Input.SetAction((int)GameAction.Fire, false);
        world.StepSeconds(0.5f);

        // a missile on a fighter: switch, hold it in the cone until locked, fire once
        SceneObject bandit = Place(scene, player, TargetKind.Plane, 650f);
        Press(world, GameAction.SwitchWeapon);
        Assert.Equal(CombatWeapons.MissileIndex, weapons.CurrentWeapon);
        Until(world, () => weapons.Lock == LockState.Locked, 1.5f);
        Assert.Same(bandit, weapons.LockTarget!.SceneObject);
        Press(world, GameAction.Fire);
        Until(world, () => gm.Killed == 1, 4f);
        Assert.Equal(250, gm.Score);
        world.StepSeconds(0.5f);

        // rockets on a tank, then on a ship
        Press(world, GameAction.SwitchWeapon);
        Assert.Equal(CombatWeapons.RocketIndex, weapons.CurrentWeapon);
        Place(scene, player, TargetKind.Tank, 450f);
        world.Input.SetAction((int)GameAction.Fire, true);
        Until(world, () => gm.TanksDestroyed == 1, 3f);
        world.Input.SetAction((int)GameAction.Fire, false);
        world.StepSeconds(6.5f); // the pods reload
        Place(scene, player, TargetKind.Ship, 500f);
        world.Input.SetAction((int)GameAction.Fire, true);
        Until(world, () => gm.ShipsDestroyed == 1, 4f);
        world.Input.SetAction((int)GameAction.Fire, false);
        world.StepSeconds(1f);

        Assert.Equal((1, 1, 1, 1), (gm.Killed, gm.AntiAirCraftDestroyed, gm.TanksDestroyed, gm.ShipsDestroyed));
        Assert.False(flight.Crashed);
        Assert.Equal(100, player.GetComponent<AircraftDamageManager>()!.HP);
    }

    private static float Heading(SceneObject o)
    {
        Vector3 f = o.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
    }

    /// <summary>A target of the kind ahead of the level-flying fighter at its altitude, at the given distance.</summary>
    private static SceneObject Place(Scene scene, SceneObject player, TargetKind kind, float distance)
    {
        Vector3 f = player.Transform.Forward;
        Vector3 at = player.Transform.Position + Vector3.Normalize(new Vector3(f.X, 0f, f.Z)) * distance;
        SceneObject o = scene.Create("Test" + kind, at);
        o.Transform.Rotation = player.Transform.Rotation;
        CombatKit.Arm(scene, o, kind, new Vector3(16f, 12f, 16f), Vector3.Zero);
        return o;
    }

    private static void Press(World world, GameAction action)
    {
        world.Input.SetAction((int)action, true);
        world.Step(1);
        world.Input.SetAction((int)action, false);
        world.Step(1);
    }

    private static void Until(World world, Func<bool> done, float seconds)
    {
        int frames = World.FramesFor(seconds);
        for (int i = 0; i < frames && !done(); i++) world.Step(1);
        Assert.True(done(), $"not within {seconds} s");
    }
}
