using System.Globalization;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>
/// What a classic mission does around its controller, which shows no result: the result dialog when
/// the mission is won (recording the classic progress) or lost, the pause dialog's and the result
/// dialog's buttons, the HUD's pause and help buttons, and the keys of each screen. Every way out
/// stays in the classic family: next level, retry, the level selection, the classic menu.
/// <para>
/// A screen takes only a key press that began after it was shown, so a player holding fire as a
/// result appears cannot press its button by accident.
/// </para>
/// </summary>
[RequireSibling(typeof(GameController))]
public sealed class ClassicMissionFlow : Component, IUpdate
{
    public const string LevelsButtonName = "gameover_button_levels";
    public const string MenuButtonName = "gameover_button_menu";
    public const string PauseMenuButtonName = "pause_menu_button";

    [Required]
    public GameOverDialog? ResultDialog;
    [Required]
    public GamePauseDialog? PauseDialog;
    [Required]
    public MissionButtonPressed? StartButton;
    public Camera? HudCamera;

    private GameController? _controller;
    private SceneObject? _screen;
    private bool _resultShown;
    private bool _won;
    private GameLanguage? _language;
    private int _textsLanguage;
    private bool _lostCraft;
    private float _secondsLeft;

    /// <summary>The level was won and its progress recorded.</summary>
    public bool Won => _won;

    /// <summary>A new classic level opened with this win.</summary>
    public bool OpenedLevel { get; private set; }

    protected override void OnStart()
    {
        _controller = GetComponent<GameController>();
        if (ResultDialog != null)
        {
            SceneObject d = ResultDialog.SceneObject;
            On(d, GameOverDialog.NextButtonName, NextLevel);
            On(d, GameOverDialog.RestartButtonName, Retry);
            On(d, LevelsButtonName, LevelSelection);
            On(d, MenuButtonName, ClassicMenu);
        }
        if (PauseDialog != null)
        {
            SceneObject d = PauseDialog.SceneObject;
            On(d, GamePauseDialog.ResumeButtonName, Resume);
            On(d, GamePauseDialog.RestartButtonName, Retry);
            On(d, GamePauseDialog.QuitButtonName, LevelSelection);
            On(d, PauseMenuButtonName, ClassicMenu);
        }
        _language = GameLanguage.Of(World);
        WriteTexts();
    }

    // the dialogs' texts in the language in force: the pause dialog's order and, once shown, the result
    private void WriteTexts()
    {
        _textsLanguage = _language!.Version;
        ClassicLevelRow? row = ClassicLevelTable.Of(Constants.LevelCount);
        if (row != null) PauseDialog?.SetTargetObjectiveText(ObjectiveLine(row, _language.Chosen));
        if (_resultShown && _controller != null) WriteResult(_controller, _won);
    }

    private static void On(SceneObject dialog, string name, Action<SceneObject> handler)
    {
        DialogButton? b = DialogChildren.Component<DialogButton>(dialog, name);
        if (b != null) b.TouchDown_Click_Event += handler;
    }

    /// <summary>The order of a level as the dialogs show it.</summary>
    public static string ObjectiveLine(ClassicLevelRow row, Language? language = null) =>
        TextTable.Format(TextIds.ClassicObjectiveFormat, language, row.Level, row.Target, Clock(row.TimeLimit));

    /// <summary>Seconds as m:ss.</summary>
    public static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    void IUpdate.Update()
    {
        GameController? c = _controller;
        if (c == null) return;
        if (!_resultShown)
        {
            if (Constants.IsLevelCompleted && Constants.isGamePaused) ShowResult(c, success: true);
            else if (Shown.Is(c.GameOverLayer) && !Constants.IsLevelCompleted) ShowResult(c, success: false);
        }
        if (_language != null && _language.Version != _textsLanguage) WriteTexts();
        HudTaps(c);
        Keys(c);
    }

    private void ShowResult(GameController c, bool success)
    {
        _resultShown = true;
        _won = success;
        int level = Constants.LevelCount;
        ClassicLevelRow? row = ClassicLevelTable.Of(level);
        if (success && row != null) OpenedLevel = ClassicProgress.RecordWin(World.Settings, level, Constants.TimeForWave);
        Shown.Set(c.GamePausedLayer, false);
        GameOverDialog? d = ResultDialog;
        if (d == null) return;
        d.Show(success);
        // a next level only after a win, and only where there is one
        d.nextButton?.SceneObject.SetActive(success && ClassicLevelTable.IsLevel(level + 1));
        _lostCraft = Constants.playerHealth <= 0f || c.isPlaneCrash;
        _secondsLeft = Constants.TimeForWave;
        WriteResult(c, success);
        d.SetHeadshotText(c.NoOfObjectsDestroyed);
        SoundManagerScript? sound = Scene.Find(ObjectNames.SoundManager)?.GetComponent<SoundManagerScript>();
        if (success) sound?.Play_LevelCompleteSound();
        else sound?.Play_LevelFailSound();
    }

    private void WriteResult(GameController c, bool success)
    {
        GameOverDialog? d = ResultDialog;
        if (d == null) return;
        Language? language = _language?.Chosen;
        d.SetTargetObjectiveText(TextTable.Format(TextIds.DestroyedFormat, language, c.NoOfObjectsDestroyed, c.TargetNoOfObjectsToDestroy));
        d.SetRewardValue(success ? TextTable.Format(TextIds.TimeLeftFormat, language, Clock(_secondsLeft))
            : TextTable.Get(_lostCraft ? TextIds.CraftLost : TextIds.TimeUp, language));
        int best = ClassicProgress.BestSecondsLeft(World.Settings, Constants.LevelCount);
        d.SetTotalPoints(best >= 0 ? TextTable.Format(TextIds.BestLeftFormat, language, Clock(best)) : TextTable.Get(TextIds.NotWonYet, language));
    }

    // ----- the HUD's buttons -----

    private void HudTaps(GameController c)
    {
        if (!TapTest.TryTap(World, HudCamera ?? c.HudCamera, out RaycastHit hit)) return;
        string tag = TapTest.ColliderTag(hit);
        if (tag == OverlayTags.PauseButton) c.GamePaused();
        else if (tag == OverlayTags.HelpButton) c.ShowObjective();
    }

    // ----- keys -----

    private void Keys(GameController c)
    {
        SceneObject? screen = Screen(c);
        if (screen != _screen)
        {
            _screen = screen;
            return;
        }
        if (screen == null) return;
        var input = World.Input;
        bool ok = input.GetActionDown(GameAction.OverlayOk);
        bool retry = input.GetActionDown(GameAction.Retry);
        bool home = input.GetActionDown(GameAction.Home);
        bool back = input.GetActionDown(GameAction.Pause);
        if (ResultDialog != null && screen == ResultDialog.SceneObject)
        {
            if (ok) { if (Shown.Is(ResultDialog.nextButton?.SceneObject)) NextLevel(screen); else Retry(screen); }
            else if (retry) Retry(screen);
            else if (home) ClassicMenu(screen);
        }
        else if (PauseDialog != null && screen == PauseDialog.SceneObject)
        {
            if (ok || back) Resume(screen);
            else if (retry) Retry(screen);
            else if (home) ClassicMenu(screen);
        }
        else if (ok)
        {
            StartButton?.StartMission();
        }
    }

    /// <summary>The screen the keys act on: the result, the pause dialog, the objective screen, or none in play.</summary>
    private SceneObject? Screen(GameController c)
    {
        if (ResultDialog != null && Shown.Is(ResultDialog.SceneObject)) return ResultDialog.SceneObject;
        if (Constants.isGameOver || Constants.IsLevelCompleted) return null;
        if (Shown.Is(c.GamePausedLayer)) return c.GamePausedLayer;
        if (Shown.Is(c.LevelStartObjectiveLayer)) return c.LevelStartObjectiveLayer;
        return null;
    }

    // ----- the ways on -----

    /// <summary>Resumes play and brings the controls back (the controller leaves them hidden).</summary>
    public void Resume(SceneObject _)
    {
        GameController? c = _controller;
        if (c == null || Constants.isGameOver || Constants.IsLevelCompleted) return;
        c.GameResume();
        Shown.Set(c.JOyStick, true);
        Shown.Set(c.UpMovementButton, true);
        Shown.Set(c.DownMovementButton, true);
        Shown.Set(c.PauseButton, true);
        Shown.Set(c.HelpButton, true);
        Shown.Set(c.FireButton, true);
        Shown.Set(c.Slider, Constants.isGameZoom);
    }

    public void Retry(SceneObject _) => _controller?.GameReload();

    public void LevelSelection(SceneObject _) => _controller?.GameOverReload();

    public void ClassicMenu(SceneObject _) => _controller?.GoToMainMenu();

    /// <summary>The next classic level, in its own operation's scene; after the last, the level selection.</summary>
    public void NextLevel(SceneObject _)
    {
        int next = Constants.LevelCount + 1;
        Constants.isGameOver = false;
        if (ClassicLevelTable.Start(World, next, now: false) == null) World.Scenes.Load(SceneNames.ClassicLevelSelection);
    }
}
