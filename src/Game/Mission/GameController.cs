using System.Collections;
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Input;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Routines;
using Strikewing.Engine.Tweens;
using Strikewing.Game.Core;
using Strikewing.Game.Input;

namespace Strikewing.Game.Mission;

/// <summary>
/// The mission controller of the classic operations, on the object "GameController": one target of
/// objects to destroy, counted through the broadcaster's ObjectDestroyed event; a drone crash ends the
/// mission. It never changes the time scale, stores nothing and shows no result: the scene's content
/// shows the result dialog.
/// </summary>
public sealed class GameController : Component, IUpdate
{
    public int LevelCount;
    public int TargetNoOfObjectsToDestroy;
    public int NoOfObjectsDestroyed;
    public int NoOfMissiles;
    public SceneObject? GameOverLayer;
    public SceneObject? GamePausedLayer;
    public SceneObject? LevelAccomplishedLayer;
    public SceneObject? LevelStartanim;
    public SceneObject? AppReviewLayer;
    public bool isPlaneCrash;
    public Camera? HudCamera;
    public float Score;
    public SceneObject?[] Objectives = [];
    public SceneObject?[] ObjectivePaths = [];
    public SceneObject? Slider;
    public Slider? HealthBarSlider;
    public SceneObject? GameObjectiveLayer;
    public SceneObject? LevelStartObjectiveLayer;
    public SceneObject? HelpScreen;
    public SceneObject? JOyStick;
    public SceneObject? UpMovementButton;
    public SceneObject? DownMovementButton;
    public SceneObject? PauseButton;
    public SceneObject? HelpButton;
    public SceneObject? FireButton;
    public SceneObject? ZoomButton;
    public SceneObject?[] ObjectiveText = [];

    private int _subscriptions;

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
        // the mission clock stands still until the objective screen's start button clears this
        Constants.isGameSlow = true;
        Shown.Set(LevelStartObjectiveLayer, true);
        HideMovementControls();
        LevelEntry(ObjectiveText, Constants.LevelCount)?.SetActive(true);
        isPlaneCrash = false;
        Constants.isGamePaused = false;
        Constants.isGameOver = false;
        Constants.IsLevelCompleted = false;
        Constants.isGameZoom = false;
        Constants.ishelpon = false;
        Constants.playerHealth = Constants.playerTotalHealth;
        Shown.Set(Slider, false);
        ApplyTargets(Constants.LevelCount);
        World.Log.Debug("Traget no of objects", TargetNoOfObjectsToDestroy);
        World.Log.Debug("in controller level count ", Constants.LevelCount);
        LevelEntry(Objectives, Constants.LevelCount)?.SetActive(true);
        World.Log.Debug("Player pref ", World.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED));
    }

    /// <summary>The level's target and time limit; a level outside the table leaves the scene's target and the clock.</summary>
    private void ApplyTargets(int level)
    {
        ClassicLevelRow? row = ClassicLevelTable.Of(level);
        if (row == null) return;
        TargetNoOfObjectsToDestroy = row.Target;
        Constants.TimeForWave = row.TimeLimit;
    }

    void IUpdate.Update()
    {
        var log = World.Log;
        log.Debug("Player Health ", Constants.playerHealth);
        log.Debug("Target Number of Objects Destroyed", TargetNoOfObjectsToDestroy);
        log.Debug("No of Objects Destroyed", NoOfObjectsDestroyed);
        log.Debug(Constants.IsLevelCompleted ? "Is Level CompletedTrue" : "Is Level CompletedFalse");

        if (BackKeyDown() && !Constants.isGameOver && !Constants.IsLevelCompleted) GamePaused();

        if (Constants.playerHealth > 0f && !Constants.IsLevelCompleted && TargetNoOfObjectsToDestroy == NoOfObjectsDestroyed)
        {
            log.Debug("Inside level completion checker");
            Constants.IsLevelCompleted = true;
            StartRoutine(Levelcompletion());
            return;
        }

        // A won mission stays won: the clock runs on behind the result, and its running out is no loss.
        if (Constants.IsLevelCompleted) return;
        if (((Constants.TimeForWave <= 0.5f || Constants.playerHealth <= 0f) && !Constants.isGameOver) || isPlaneCrash)
        {
            Constants.isGameOver = true;
            // while the crash flag stays set this starts the routine again every frame, as the rule is
            // written; only a crashed mission allocates here, never one in play
            StartRoutine(GameOver());
        }
    }

    // The phone's back key: the pause action (Esc) or the host's back key (Backspace, the pad's B).
    private bool BackKeyDown() => World.Input.GetActionDown(GameAction.Pause) || World.Input.GetKeyDown(Key.Back);

    public void AddObjectDestroyed()
    {
        NoOfObjectsDestroyed += 1;
        World.Log.Debug("Objects Destroyed", NoOfObjectsDestroyed);
    }

    // ----- ending the mission -----

    private IEnumerator Levelcompletion()
    {
        yield return Wait.ForSeconds(0.5f);
        StartNewLevel();
    }

    /// <summary>Only stops play: nothing is shown, stored or reported.</summary>
    public void StartNewLevel() => StopGame();

    private IEnumerator GameOver()
    {
        yield return Wait.ForSeconds(1f);
        Shown.Set(GameOverLayer, true);
        HideMovementControls();
        Shown.Set(ZoomButton, false);
        Shown.Set(Slider, false);
        Shown.Set(FireButton, false);
    }

    public void StopGame() => Constants.isGamePaused = true;

    public void setBlast() => isPlaneCrash = true;

    // ----- pause and objective -----

    /// <summary>Opens the pause layer unless the mission is over; hides the controls in every case. Time runs on.</summary>
    public void GamePaused()
    {
        if (!Constants.isGameOver && !Constants.IsLevelCompleted)
        {
            Constants.isGamePaused = true;
            Constants.isGameSlow = true;
            Shown.Set(GamePausedLayer, true);
        }
        HideMovementControls();
        Shown.Set(FireButton, false);
        Shown.Set(Slider, false);
    }

    /// <summary>Closes the pause layer; the hidden controls stay hidden (the resume button shows them).</summary>
    public void GameResume()
    {
        Constants.isGamePaused = false;
        Constants.isGameSlow = false;
        Shown.Set(GamePausedLayer, false);
    }

    public void ShowObjective()
    {
        Constants.isGameSlow = true;
        LevelEntry(ObjectiveText, Constants.LevelCount)?.SetActive(true);
        Shown.Set(LevelStartObjectiveLayer, true);
        Shown.Set(HelpScreen, true);
        HideMovementControls();
    }

    public void InitializeGameValues()
    {
        Score = 0f;
        Constants.isGameOver = false;
        Constants.isGamePaused = false;
        LevelCount = Constants.Level1Count;
        NoOfMissiles = Constants.Level1Objects;
        NoOfObjectsDestroyed = 0;
    }

    private void HideMovementControls()
    {
        Shown.Set(JOyStick, false);
        Shown.Set(UpMovementButton, false);
        Shown.Set(DownMovementButton, false);
        Shown.Set(PauseButton, false);
        Shown.Set(HelpButton, false);
    }

    private static SceneObject? LevelEntry(SceneObject?[] entries, int level) =>
        level >= 1 && level <= entries.Length ? entries[level - 1] : null;

    // ----- leaving the mission -----

    /// <summary>The same operation again: the drone strike replays itself, everything else loads "Level1".</summary>
    public void GameReload()
    {
        Constants.isGameOver = false;
        bool drone = string.Equals(Scene.Name, SceneNames.DroneStrike, StringComparison.OrdinalIgnoreCase);
        World.Scenes.Load(drone ? SceneNames.DroneStrike : SceneNames.SubmarineStrike);
    }

    public void GameOverReload()
    {
        World.Log.Debug("In game over reload");
        Constants.isGameOver = false;
        Shown.Set(GameOverLayer, false);
        World.Scenes.Load(SceneNames.ClassicLevelSelection);
    }

    public void GoToMainMenu()
    {
        World.Log.Debug("Main Menu ");
        Constants.isGameOver = false;
        World.Scenes.Load(SceneNames.ClassicMenu);
    }

    public void ContinueGame()
    {
        Constants.isGamePaused = false;
        World.Scenes.Load(SceneNames.LevelSelection);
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
