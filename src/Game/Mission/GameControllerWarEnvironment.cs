using System.Collections;
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Routines;
using Strikewing.Engine.Tweens;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Mission;

/// <summary>
/// Runs one mission of the war scenes, on the object "GameController": sets the targets of the level,
/// shows and hides the overlays, compares the kill counts with the targets every frame and ends the
/// mission as won or lost. Every way out is a scene load.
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
    private bool _bannerGone;
    private Tween? _bannerAway;

    /// <summary>The "MISSION n" banner leaves once play starts: up and away, as the level-start banner moves.</summary>
    private static readonly TweenOptions BannerAway = new() { Time = 1f, Delay = 1.5f, Ease = EaseType.EaseInOutExpo, Loop = LoopType.None };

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
        ApplyTargets(Constants.LevelCount);
        World.Log.Debug("Traget no of objects", TargetNoOfObjectsToDestroy);
        World.Log.Debug("in controller level count ", Constants.LevelCount);
        // The objective overlay stays up, but the mission runs behind it until it is dismissed.
        World.Time.TimeScale = 1f;
        // A mission started straight from the command line never saw the menu that creates the keys.
        Progress.EnsureKeys(World.Settings);
        World.Log.Debug("Player pref ", World.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
        InitializeGameValues();
    }

    /// <summary>The level's targets and time limit; a level outside the table leaves the scene's targets and the clock.</summary>
    private void ApplyTargets(int level)
    {
        MissionRow? row = MissionTable.Of(level);
        if (row == null) return;
        TargetNumberOfPlanesDestroyed = row.Planes;
        TargetNumberOfAACDestroyed = row.AntiAircraftGuns;
        TargetNumberOfTanksDestroyed = row.Tanks;
        TargetNumberOfShipsDestroyed = row.Ships;
        Constants.TimeForWave = row.TimeLimit;
        if (row.ObjectsToDestroy is int objects) TargetNoOfObjectsToDestroy = objects;
    }

    void IUpdate.Update()
    {
        if (GM != null)
        {
            NoofPlanesDestroyed = GM.Killed;
            NoofACCDestroyed = GM.AntiAirCraftDestroyed;
            NoofShipsDestroyed = GM.ShipsDestroyed;
            NoofTanksDestroyed = GM.TanksDestroyed;
        }
        World.Log.Debug("Number of ships destroyed", NoofShipsDestroyed);

        // Exact counts: a kill past a target (a fighter in a mission whose plane target is 0) blocks the win.
        // Once lost, a mission stays lost: a quota met in the second before the game-over layer is no win.
        if (Constants.playerHealth > 0f && !Constants.IsLevelCompleted && !Constants.isGameOver
            && NoofPlanesDestroyed == TargetNumberOfPlanesDestroyed
            && NoofACCDestroyed == TargetNumberOfAACDestroyed
            && NoofShipsDestroyed == TargetNumberOfShipsDestroyed
            && NoofTanksDestroyed == TargetNumberOfTanksDestroyed)
        {
            World.Log.Debug("Inside level completion checker");
            Constants.IsLevelCompleted = true;
            StartRoutine(Levelcompletion());
            return;
        }

        if ((Constants.TimeForWave <= 0.5f || Constants.playerHealth <= 0f) && !Constants.isGameOver)
        {
            Constants.isGameOver = true;
            StartRoutine(GameOver());
        }
    }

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

    // ----- ending the mission -----

    private IEnumerator Levelcompletion()
    {
        yield return Wait.ForSeconds(0.5f);
        StartNewLevel();
        HostBridge.Of(World).GameWon();
    }

    private IEnumerator GameOver()
    {
        yield return Wait.ForSeconds(1f);
        World.Time.TimeScale = 0f;
        // The game-over layer is the only overlay left: a briefing or help screen the clock ran out
        // behind goes, so its buttons can neither show through nor set the time running again.
        CloseOverlaysForGameOver();
        Shown.Set(GameOverLayer, true);
        Shown.SetAll(ObjectsToHide, false);
        HostBridge.Of(World).GameOver();
    }

    public void StartNewLevel()
    {
        Shown.SetAll(ObjectsToHide, false);
        var settings = World.Settings;
        int unlocked = Progress.LevelsUnlocked(settings);
        // Completing an older level opens nothing; the count never passes the last level.
        if (Constants.LevelCount == unlocked && unlocked < HighestLevel)
            settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, unlocked + 1);

        if (!Constants.isappreviewed)
        {
            settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, settings.GetInt(Constants.PLAYER_PREF_APP_REVIEW) + 1);
            if (settings.GetInt(Constants.PLAYER_PREF_APP_REVIEW) == 3)
            {
                Shown.SetAll(ObjectsToHide, false);
                Shown.Set(AppReviewLayer, true);
                Shown.Set(LevelAccomplishedLayer, false);
                settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, 0);
            }
            else
            {
                Shown.Set(LevelAccomplishedLayer, true);
            }
        }
        else
        {
            Shown.Set(LevelAccomplishedLayer, true);
        }
        StopGame();
    }

    private void CloseOverlaysForGameOver()
    {
        if (Shown.Is(HelpScreen))
        {
            Shown.SetAll(ObjectiveText, false);
            Shown.Set(HelpScreen, false);
            HostBridge.Of(World).OverlayChanged("ShowObjective", false);
        }
        if (Shown.Is(HelpImageF18Game))
        {
            Shown.SetAll(ObjectiveText2, false);
            Shown.Set(HelpImageF18Game, false);
            HostBridge.Of(World).OverlayChanged("ShowHelpScreen", false);
        }
        Shown.Set(GamePausedLayer, false);
    }

    public void StopGame()
    {
        Constants.isGamePaused = true;
        World.Time.TimeScale = 0f;
    }

    // ----- overlays -----

    public void ShowObjective()
    {
        Shown.SetAll(ObjectsToHide, false);
        Shown.OnlyLevelEntry(ObjectiveText, Constants.LevelCount);
        World.Time.TimeScale = 0f;
        int image = Constants.LevelCount - 1;
        SpriteRenderer? renderer = HelpScreenObjectiveImage?.GetComponent<SpriteRenderer>();
        // A level outside the table has no picture; the picture shown stays.
        if (renderer != null && (uint)image < (uint)ObjectiveImages.Length) renderer.Sprite = ObjectiveImages[image];
        Constants.isGameSlow = true;
        Shown.Set(HelpScreen, true);
        HostBridge.Of(World).OverlayChanged("ShowObjective", true);
    }

    public void HideObjective()
    {
        if (Constants.isGameOver) return; // lost: nothing restarts the time
        Constants.isGameSlow = false;
        World.Time.TimeScale = 1f;
        Shown.SetAll(ObjectsToHide, true);
        Shown.SetAll(ObjectiveText, false);
        Shown.Set(HelpScreen, false);
        HostBridge.Of(World).OverlayChanged("ShowObjective", false);
    }

    public void ShowHelpScreen()
    {
        if (Constants.isGameOver) return;
        Shown.SetAll(ObjectsToHide, false);
        Shown.OnlyLevelEntry(ObjectiveText2, Constants.LevelCount);
        World.Time.TimeScale = 0f;
        Constants.isGameSlow = true;
        Shown.Set(HelpImageF18Game, true);
        HostBridge.Of(World).OverlayChanged("ShowHelpScreen", true);
    }

    /// <summary>Leaves the time scale at 0: the button that closes the help screen sets it back.</summary>
    public void HideHelpScreen()
    {
        if (Constants.isGameOver) return;
        Shown.SetAll(ObjectsToHide, true);
        Shown.SetAll(ObjectiveText2, false);
        Constants.isGameSlow = false;
        Shown.Set(HelpImageF18Game, false);
        HostBridge.Of(World).OverlayChanged("ShowHelpScreen", false);
        SendBannerAway();
    }

    // The help screen closes into play: the first time, the banner makes room. No completion call:
    // the level-start tween's InitializeGameValues would revive a player lost in the meantime.
    private void SendBannerAway()
    {
        if (_bannerGone || LevelStartanim == null) return;
        _bannerGone = true;
        _bannerAway = Scene.Tweens.MoveBy(LevelStartanim, new Vector3(0f, 6f, 0f), BannerAway);
    }

    /// <summary>Opens the pause layer unless the mission is over; hides the HUD in every case.</summary>
    public void GamePaused()
    {
        if (!Constants.isGameOver && !Constants.IsLevelCompleted)
        {
            World.Time.TimeScale = 0f;
            Constants.isGamePaused = true;
            Constants.isGameSlow = true;
            Shown.Set(GamePausedLayer, true);
        }
        Shown.SetAll(ObjectsToHide, false);
    }

    public void GameResume()
    {
        if (Constants.isGameOver) return;
        Constants.isGamePaused = false;
        Constants.isGameSlow = false;
        Shown.Set(GamePausedLayer, false);
        World.Time.TimeScale = 1f;
        Shown.SetAll(ObjectsToHide, true);
    }

    // ----- leaving the mission -----

    public void ContinueGame()
    {
        Constants.isGamePaused = false;
        World.Time.TimeScale = 1f;
        World.Scenes.Load(SceneNames.LevelSelection);
        HostBridge.Of(World).ButtonPressed("ContinueGame");
    }

    public void GameReload()
    {
        Constants.isGameOver = false;
        World.Time.TimeScale = 1f;
        World.Scenes.Load(SceneNames.SubmarineStrike);
    }

    public void GameOverReload()
    {
        World.Log.Debug("In game over reload");
        Constants.isGameOver = false;
        Shown.Set(GameOverLayer, false);
        World.Scenes.Load(SceneNames.ClassicLevelSelection);
        HostBridge.Of(World).Message("GameOverReload");
    }

    public void GoToMainMenu()
    {
        World.Log.Debug("Main Menu ");
        MissionExit.Home(Scene);
        HostBridge.Of(World).ButtonPressed("GoToMainMenu");
    }

    public void NewLevel() => World.Scenes.Load(SceneNames.DroneStrike);

    public void StopAnimationAndStartNewLevel()
    {
        _ = Scene.Find("LevelCompleteLayer"); // the result is not used
        NewLevel();
    }

    // ----- level-start banner -----

    public void WaitForLevelStart() => StartRoutine(LevelStartRoutine());

    private IEnumerator LevelStartRoutine()
    {
        yield return Wait.ForSeconds(0.5f);
        StopNewLevelAnimationAndStartNewLevel();
    }

    public void StopNewLevelAnimationAndStartNewLevel()
    {
        if (LevelStartanim == null) return;
        // a scene that runs the level-start tween has the banner to itself
        _bannerGone = true;
        if (_bannerAway is { HasBegun: false }) _bannerAway.Stop();
        Scene.Tweens.MoveBy(LevelStartanim, new Vector3(0f, 6f, 0f), new TweenOptions
        {
            Time = 1f,
            Delay = 2f,
            Ease = EaseType.EaseInOutExpo,
            Loop = LoopType.None,
            OnComplete = nameof(InitializeGameValues),
            OnCompleteTarget = SceneObject,
        });
    }
}
