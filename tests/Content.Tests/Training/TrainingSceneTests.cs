using System.Numerics;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;
using Strikewing.Game.Training;

namespace Strikewing.Content.Tests.Training;

/// <summary>
/// The training sortie flown by the player's own inputs (tilt, throttle, fire and weapon actions, the pause
/// action, clicks): each step waits for its action and ignores the others, a crash puts the fighter back,
/// the pause layer skips or leaves at any time, and all it stores is that it was seen. The main menu of the
/// first start offers it once.
/// </summary>
[Collection("Statics")]
public sealed class TrainingSceneTests
{
    private static readonly Vector3 Level = new(0f, 0f, -1f);

    [Fact]
    public void Every_step_passes_on_its_own_action_only_and_the_end_leads_back_storing_only_the_seen_flag()
    {
        // one seed: the scattered trees and the weapons' spread the same every run
        var game = new TestGame(Progressed(), seed: 7);
        World world = game.World;
        var before = new Dictionary<string, int>(game.Settings.Values);
        Scene scene = world.LoadScene(SceneNames.Training);
        world.Step(2);
        TrainingDirector d = game.Component<TrainingDirector>("Training");
        TrainingSortie s = d.Sortie!;
        Assert.True(s.Flight.ControlsEnabled);
        Vector3 start = s.Flight.Transform.Position;
        float startHeading = s.Flight.Dynamics!.Heading;
        Assert.True(scene.Find("TrainingPrompt")!.ActiveInHierarchy);

        // bank: firing the gun is not banking; a held bank is
        world.Input.SetAction((int)GameAction.Fire, true);
        world.StepSeconds(1.5f);
        world.Input.SetAction((int)GameAction.Fire, false);
        Assert.Equal((0, TrainingPhase.Flying), (d.StepIndex, d.Phase));
        Hold(world, new Vector3(0.2f, 0f, -1f), () => d.Phase == TrainingPhase.StepDone, 4f);
        Next(world, d, 1);

        // climb: level flight is not climbing
        world.StepSeconds(2f);
        Assert.Equal(1, d.StepIndex);
        Hold(world, new Vector3(0f, -0.15f, -1f), () => d.Phase == TrainingPhase.StepDone, 8f);
        Next(world, d, 2);

        // throttle: a weapon switch is not the throttle
        Press(world, GameAction.SwitchWeapon);
        Press(world, GameAction.SwitchWeapon);
        Press(world, GameAction.SwitchWeapon);
        world.StepSeconds(1f);
        Assert.Equal(2, d.StepIndex);
        Assert.Equal(WeaponKind.Gun, s.Weapons.Current!.Kind);
        // a finger on the throttle strip (what the throttle keys make): full, which is half the step, then idle
        world.Input.SetFinger(7, ThrottleStrip.TouchAt(1f, world.Screen.Width));
        world.StepSeconds(1f);
        Assert.Equal((2, TrainingPhase.Flying), (d.StepIndex, d.Phase));
        world.Input.SetFinger(7, ThrottleStrip.TouchAt(0f, world.Screen.Width));
        Until(world, () => d.Phase == TrainingPhase.StepDone, 4f);
        world.Input.ReleaseFinger(7);
        Next(world, d, 3);

        // back over the airfield for the weapons, clear of the mountains round the ground
        s.Flight.Recover(start, startHeading);
        world.Step(1);

        // the gun: rounds that miss do not count, a round on the drone does
        Assert.NotNull(s.Drone);
        Aside(s.Drone!, s.Flight, 600f);
        world.Input.SetAction((int)GameAction.Fire, true);
        world.StepSeconds(1f);
        Assert.Equal(3, d.StepIndex);
        Ahead(s.Drone!, s.Flight, 350f);
        Until(world, () => d.Phase == TrainingPhase.StepDone, 3f);
        world.Input.SetAction((int)GameAction.Fire, false);
        Next(world, d, 4);

        // the missile: one fired with no lock flies straight and does not count; one fired locked does
        Press(world, GameAction.SwitchWeapon);
        Assert.Equal(WeaponKind.HomingMissile, s.Weapons.Current!.Kind);
        TrainingTarget drone = s.Drone!;
        Aside(drone, s.Flight, 600f);
        Press(world, GameAction.Fire);
        world.StepSeconds(0.5f);
        Assert.Equal(4, d.StepIndex);
        Ahead(drone, s.Flight, 600f);
        Until(world, () => s.Weapons.Lock == LockState.Locked, 2f);
        Press(world, GameAction.Fire);
        Until(world, () => d.Phase == TrainingPhase.StepDone, 1f);
        Next(world, d, 5);
        Assert.Null(s.Drone);

        // rockets in hand
        Assert.NotNull(s.GroundTarget);
        Press(world, GameAction.SwitchWeapon);
        Until(world, () => d.Phase == TrainingPhase.StepDone, 0.5f);
        Next(world, d, 6);

        // the ground target, on the ground ahead: rockets fired level fly over it and do not count; a dive
        // at it from 500 m, rockets on it, does
        Assert.Equal(WeaponKind.Rocket, s.Weapons.Current!.Kind);
        TrainingTarget tank = s.GroundTarget!;
        Press(world, GameAction.Fire);
        world.StepSeconds(2f);
        Assert.Equal(6, d.StepIndex);
        FlightDynamics fd = s.Flight.Dynamics!;
        Vector3 at = tank.Transform.Position + new Vector3(0f, 1.5f, 0f), from = s.Flight.Transform.Position;
        float toTank = MathF.Atan2(at.X - from.X, at.Z - from.Z) * 180f / MathF.PI;
        fd.Place(at - FlightDynamics.Direction(toTank, -35f) * 500f, FlightDynamics.Attitude(toTank, -35f, 0f), fd.CornerSpeed);
        world.Input.SetAction((int)GameAction.Fire, true);
        Until(world, () => d.Phase == TrainingPhase.StepDone, 3f, () => $"{d.Phase}, crashed {s.Flight.Crashed}, rocket hits {s.Stats.HitsOf("Rockets")}");
        world.Input.SetAction((int)GameAction.Fire, false);
        world.StepSeconds(2f);

        Assert.Equal(TrainingPhase.Complete, d.Phase);
        Assert.True(scene.Find("TrainingCompleteLayer")!.ActiveInHierarchy);
        Assert.False(s.Flight.Crashed);
        Press(world, GameAction.OverlayOk);
        world.Step(1);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        OnlySeenAdded(before, game.Settings);
    }

    [Fact]
    public void A_crash_puts_the_fighter_back_and_the_pause_layer_skips_or_leaves_at_any_time()
    {
        var game = new TestGame(Progressed());
        World world = game.World;
        var before = new Dictionary<string, int>(game.Settings.Values);
        Scene scene = world.LoadScene(SceneNames.Training);
        world.Step(2);
        TrainingDirector d = game.Component<TrainingDirector>("Training");
        FlightSystem flight = d.Sortie!.Flight;

        // a crash: no game over, the fighter back in the air a moment later, the step to fly again
        flight.Crash();
        world.StepSeconds(1f);
        Assert.Equal(TrainingPhase.Crashed, d.Phase);
        world.StepSeconds(2f);
        Assert.Equal((0, TrainingPhase.Flying), (d.StepIndex, d.Phase));
        Assert.False(flight.Crashed);
        Assert.True(flight.ControlsEnabled);
        Assert.True(d.CrashNoticeShown);
        Assert.False(Constants.isGameOver);
        Assert.True(flight.Dynamics!.HeightAboveSurface > 200f);

        // pause, choose SKIP with the down arrow (the stick the arrows make), press it with Enter: the next step, flying again
        Press(world, GameAction.Pause);
        Assert.Equal(TrainingPhase.Paused, d.Phase);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.True(scene.Find("TrainingPauseLayer")!.ActiveInHierarchy);
        world.Input.SetAxis((int)GameAxis.StickY, -1f);
        world.Step(1);
        world.Input.SetAxis((int)GameAxis.StickY, 0f);
        world.Step(1);
        Press(world, GameAction.OverlayOk);
        Assert.Equal((1, TrainingPhase.Flying), (d.StepIndex, d.Phase));
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Null(scene.Find("TrainingPauseLayer"));

        // a click on SKIP does the same, from the gun step on to the missile
        for (int step = 1; step < 3; step++) d.SkipThisStep();
        Press(world, GameAction.Pause);
        game.Tap(scene.Find(ObjectNames.HudCamera)!.GetComponent<Engine.Rendering.Camera>()!, "SkipStepButton");
        Assert.Equal((4, TrainingPhase.Flying), (d.StepIndex, d.Phase));

        // leaving the window pauses; Esc resumes; then H on the pause layer leaves for the main menu
        world.Screen.HasFocus = false;
        world.Step(1);
        Assert.Equal(TrainingPhase.Paused, d.Phase);
        world.Screen.HasFocus = true;
        Press(world, GameAction.Pause);
        Assert.Equal(TrainingPhase.Flying, d.Phase);
        Press(world, GameAction.Pause);
        Press(world, GameAction.Home);
        world.Step(1);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
        Assert.False(Constants.isGamePaused);
        OnlySeenAdded(before, game.Settings);
    }

    [Fact]
    public void The_first_start_offers_the_training_once_and_leads_on_to_the_map()
    {
        // declined with SKIP: the card goes and does not come back
        var game = new TestGame();
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(2);
        Assert.True(game.Find("TrainingOffer").ActiveInHierarchy);
        var hud = game.Component<Engine.Rendering.Camera>(ObjectNames.HudCamera);
        game.Tap(hud, "OfferSkipButton");
        Assert.False(game.World.ActiveScene!.Find("TrainingOffer")?.ActiveInHierarchy ?? false);
        Assert.True(TrainingProgress.Seen(game.Settings));
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(2);
        Assert.Null(game.World.ActiveScene!.Find("TrainingOffer"));
        Assert.Equal(SceneNames.MainMenu, game.SceneName);

        // taken with Enter: the training, and from it on to the map where mission 1 waits
        game = new TestGame();
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(2);
        Press(game.World, GameAction.OverlayOk);
        game.World.Step(1);
        Assert.Equal(SceneNames.Training, game.SceneName);
        Press(game.World, GameAction.Pause);
        Press(game.World, GameAction.Home);
        game.World.Step(1);
        Assert.Equal(SceneNames.LevelSelection, game.SceneName);

        // a pilot with a mission won (a game from before the training) is not offered it
        game = new TestGame(Progressed());
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(2);
        Assert.Null(game.World.ActiveScene!.Find("TrainingOffer"));
        Assert.False(TrainingProgress.Seen(game.Settings));

        // PLAY under the card still opens the map, and counts as the answer
        game = new TestGame();
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(2);
        game.Tap(game.Component<Engine.Rendering.Camera>(ObjectNames.HudCamera), "PlayButton");
        game.World.Step(1);
        Assert.Equal(SceneNames.LevelSelection, game.SceneName);
        Assert.True(TrainingProgress.Seen(game.Settings));
    }

    [Fact]
    public void Without_a_mouse_the_main_menu_plays_or_trains_by_the_keys_and_the_pad()
    {
        // Enter presses PLAY, the button chosen at rest
        var game = new TestGame(Progressed());
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(2);
        Press(game.World, GameAction.OverlayOk);
        game.World.Step(1);
        Assert.Equal(SceneNames.LevelSelection, game.SceneName);

        // the stick (or an arrow) to the right chooses TRAINING, A presses it; it leads back to the menu
        game = new TestGame(Progressed());
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(2);
        game.World.Input.SetAxis(GameAxis.StickX, 1f);
        game.World.Step(1);
        game.World.Input.SetAxis(GameAxis.StickX, 0f);
        Press(game.World, GameAction.OverlayOk);
        game.World.Step(1);
        Assert.Equal(SceneNames.Training, game.SceneName);
        Press(game.World, GameAction.Pause);
        Press(game.World, GameAction.Home);
        game.World.Step(1);
        Assert.Equal(SceneNames.MainMenu, game.SceneName);
    }

    // a player part-way through the campaign, so a key the training touched would show
    private static SettingsStore Progressed()
    {
        var store = new SettingsStore();
        store.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, 6);
        store.SetInt(Constants.PLAYER_PREF_APP_REVIEW, 2);
        store.SetInt(Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE, 5);
        store.SetInt("record_normal_3_time", 140);
        return store;
    }

    private static void OnlySeenAdded(Dictionary<string, int> before, SettingsStore after)
    {
        var expected = new Dictionary<string, int>(before);
        // the main menu writes its current-level key every time it opens, training or not
        if (after.HasKey(Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE)) expected[Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE] = after.GetInt(Constants.PLAYER_PREF_CURRENT_LEVEL_VALUE);
        expected[TrainingProgress.SeenKey] = 1;
        Assert.Equal(expected.OrderBy(p => p.Key), after.Values.OrderBy(p => p.Key));
    }

    private static void Next(World world, TrainingDirector d, int step)
    {
        Until(world, () => d.StepIndex == step, 3f);
        Assert.Equal(TrainingPhase.Flying, d.Phase);
    }

    // the target put where the fighter's nose points (else 90 degrees off it)
    private static void Ahead(TrainingTarget target, FlightSystem flight, float distance) => Put(target, flight, distance, 0f);

    private static void Aside(TrainingTarget target, FlightSystem flight, float distance) => Put(target, flight, distance, 90f);

    private static void Put(TrainingTarget target, FlightSystem flight, float distance, float off)
    {
        // on the line of the nose as it points now (climbing or diving a little), else level and off to the side
        Vector3 at = flight.Transform.Position + (off == 0f ? flight.Transform.Forward
            : FlightDynamics.Direction(flight.Dynamics!.Heading + off, 0f)) * distance;
        if (target.GetComponent<TargetDrone>() is { } drone) drone.Launch(at, flight.Dynamics!.Heading);
        else target.Transform.Position = at;
    }

    private static void Hold(World world, Vector3 tilt, Func<bool> done, float seconds)
    {
        world.Input.Acceleration = Vector3.Normalize(tilt);
        int frames = World.FramesFor(seconds);
        for (int i = 0; i < frames && !done(); i++) world.Step(1);
        world.Input.Acceleration = Level;
        Assert.True(done(), $"not within {seconds} s");
    }

    private static void Press(World world, GameAction action)
    {
        world.Input.SetAction((int)action, true);
        world.Step(1);
        world.Input.SetAction((int)action, false);
        world.Step(1);
    }

    private static void Until(World world, Func<bool> done, float seconds, Func<string>? state = null)
    {
        int frames = World.FramesFor(seconds);
        for (int i = 0; i < frames && !done(); i++) world.Step(1);
        Assert.True(done(), $"not within {seconds} s {state?.Invoke()}");
    }
}
