using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Mission;

/// <summary>
/// Runs one mission of the war scenes, on the object "GameController": sets the targets of the level,
/// shows and hides the overlays, compares the kill counts with the targets every frame and ends the
/// mission as won or lost. Every way out is a scene load. The fields are the scene's; the work is
/// split by concern (<see cref="MissionRules"/>, <see cref="MissionOverlays"/>, <see cref="MissionExits"/>),
/// and the operations other components send by name stay here as forwarders.
/// </summary>
[RequireSibling(typeof(PauseHotkey))]
[RequireSibling(typeof(OverlayKeys))]
public sealed class GameControllerWarEnvironment : Component, IUpdate
{
    public const int HighestLevel = MissionTable.Count;

    public int LevelCount;
    public int TargetNoOfObjectsToDestroy;
    public int NoOfObjectsDestroyed;
    public int TargetNumberOfPlanesDestroyed;
    public int TargetNumberOfAACDestroyed;
    public int TargetNumberOfTanksDestroyed;
    public int TargetNumberOfShipsDestroyed;
    public int NoofPlanesDestroyed;
    public int NoofACCDestroyed;
    public int NoofTanksDestroyed;
    public int NoofShipsDestroyed;
    public int NoOfMissiles;
    [Required]
    public SceneObject? GameOverLayer;
    [Required]
    public SceneObject? GamePausedLayer;
    [Required]
    public SceneObject? LevelAccomplishedLayer;
    [Required]
    public SceneObject? LevelStartanim;
    [Required]
    public SceneObject? AppReviewLayer;
    public bool isPlaneCrash;
    [Required]
    public Camera? HudCamera;
    public float Score;
    public SceneObject?[] ObjectivePaths = [];
    public SceneObject? Slider;
    public SceneObject? GameObjectiveLayer;
    public SceneObject? LevelStartObjectiveLayer;
    [Required]
    public SceneObject? HelpScreen;
    [Required(typeof(ControlsActive), typeof(PlayerManager))]
    public SceneObject? Player;

    /// <summary>Why the mission was lost, set by the game-over rule; <see cref="LossReason.None"/> while it runs or once won.</summary>
    public LossReason LossReason { get; internal set; }
    [Required]
    public GameManager? GM;
    [Required]
    public SceneObject?[] ObjectsToHide = [];
    [Required(typeof(TextMesh), Count = HighestLevel)]
    public SceneObject?[] ObjectiveText = [];
    [Required(typeof(TextMesh), Count = HighestLevel)]
    public SceneObject?[] ObjectiveText2 = [];
    [Required(Count = HighestLevel)]
    public Sprite?[] ObjectiveImages = [];
    [Required(typeof(SpriteRenderer))]
    public SceneObject? HelpScreenObjectiveImage;
    [Required]
    public SceneObject? HelpImageF18Game;

    private int _subscriptions;

    public GameControllerWarEnvironment()
    {
        Rules = new MissionRules(this);
        Overlays = new MissionOverlays(this);
        Exits = new MissionExits(this);
    }

    internal MissionRules Rules { get; }
    internal MissionOverlays Overlays { get; }
    internal MissionExits Exits { get; }

    protected override void OnEnabled()
    {
        EventBroadcaster.ObjectDestroyedEventMsg += AddObjectDestroyed;
        _subscriptions++;
    }

    // The events outlive the scene; a controller that is gone must not keep its scene alive through them.
    protected override void OnDestroyed()
    {
        for (; _subscriptions > 0; _subscriptions--) EventBroadcaster.ObjectDestroyedEventMsg -= AddObjectDestroyed;
    }

    protected override void OnStart()
    {
        World.Screen.SleepTimeout = Screen.NeverSleep;
        ShowObjective();
        Constants.playerHealth = 100f;
        NoofPlanesDestroyed = 0;
        NoofACCDestroyed = 0;
        NoofTanksDestroyed = 0;
        NoofShipsDestroyed = 0;
        isPlaneCrash = false;
        CombatStats.Of(World).Reset();
        Constants.isGameSlow = false;
        Constants.isGamePaused = false;
        Constants.isGameOver = false;
        Constants.IsLevelCompleted = false;
        Constants.isGameZoom = false;
        World.Log.Debug("Level kons aha ", Constants.LevelCount);
        Rules.ApplyTargets(Constants.LevelCount);
        World.Log.Debug("Traget no of objects", TargetNoOfObjectsToDestroy);
        World.Log.Debug("in controller level count ", Constants.LevelCount);
        // The objective overlay stays up, but the mission runs behind it until it is dismissed.
        World.Time.TimeScale = 1f;
        // A mission started straight from the command line never saw the menu that creates the keys.
        Progress.EnsureKeys(World.Settings);
        World.Log.Debug("Player pref ", World.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        InitializeGameValues();
    }

    void IUpdate.Update() => Rules.Check();

    public void AddObjectDestroyed()
    {
        NoOfObjectsDestroyed += 1;
        World.Log.Debug("Objects Destroyed", NoOfObjectsDestroyed);
    }

    public void InitializeGameValues()
    {
        Score = 0f;
        Constants.isGameOver = false;
        Constants.isGamePaused = false;
        LevelCount = Constants.Level1Count;
        NoOfMissiles = Constants.Level1Objects;
        Constants.playerHealth = 100f;
        NoOfObjectsDestroyed = 0;
    }

    public void setBlast() => isPlaneCrash = true;

    // ----- the outcome -----

    public void StartNewLevel() => Rules.StartNewLevel();

    public void StopGame() => Rules.StopGame();

    // ----- overlays -----

    public void ShowObjective() => Overlays.ShowObjective();

    public void HideObjective() => Overlays.HideObjective();

    public void ShowHelpScreen() => Overlays.ShowHelpScreen();

    /// <summary>Leaves the time scale at 0: the button that closes the help screen sets it back.</summary>
    public void HideHelpScreen() => Overlays.HideHelpScreen();

    /// <summary>Opens the pause layer unless the mission is over; hides the HUD in every case.</summary>
    public void GamePaused() => Overlays.GamePaused();

    public void GameResume() => Overlays.GameResume();

    // ----- level-start banner -----

    public void WaitForLevelStart() => StartRoutine(Overlays.LevelStartRoutine());

    public void StopNewLevelAnimationAndStartNewLevel() => Overlays.StopNewLevelAnimationAndStartNewLevel();

    // ----- leaving the mission -----

    public void ContinueGame() => Exits.ContinueGame();

    public void GameReload() => Exits.GameReload();

    public void GameOverReload() => Exits.GameOverReload();

    public void GoToMainMenu() => Exits.GoToMainMenu();

    public void NewLevel() => Exits.NewLevel();

    public void StopAnimationAndStartNewLevel() => NewLevel();
}
