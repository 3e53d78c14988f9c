using System.Globalization;
using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// The classic level selection: fifteen tiles, one a level, each with its target, time limit and
/// operation; the open ones can be chosen (a tap, or the arrows), and the start button (a second tap
/// on the chosen tile, Enter) plays it in its operation's scene. Back (the button, Esc, H) leads to the
/// classic menu. A locked tile shows its lock and cannot be chosen.
/// </summary>
public sealed class ClassicLevelSelect : Component, IUpdate
{
    public const string StartButtonTag = TagNames.ClassicStartButton;
    public const string BackButtonTag = TagNames.ClassicBackButton;

    /// <summary>Tiles in a row of the grid; the arrows move by one, up and down by a row.</summary>
    public const int Columns = 5;

    [Required]
    public Camera? HudCamera;
    [Required(Count = ClassicLevelTable.Count)]
    public SceneObject?[] Tiles = [];

    /// <summary>Per tile, what shows it locked.</summary>
    [Required(Count = ClassicLevelTable.Count)]
    public SceneObject?[] Locks = [];

    /// <summary>Per tile, its texts (target, time, operation), hidden while the level is locked.</summary>
    public SceneObject?[] Infos = [];

    /// <summary>The frame laid over the chosen tile.</summary>
    [Required]
    public SceneObject? Selection;
    [Required(typeof(TextMesh))]
    public SceneObject? Details;
    public AudioSource? ClickSource;
    public AudioClip? ButtonClickSound;

    /// <summary>The chosen level.</summary>
    public int Selected { get; private set; } = 1;

    private int _open = 1;
    private bool _leaving;
    private Vector2 _lastAxes;
    private readonly string?[] _details = new string?[ClassicLevelTable.Count];
    private GameLanguage? _language;
    private int _detailsLanguage = -1;
    private int _shownLevel;

    protected override void OnStart()
    {
        World.Time.TimeScale = 1f;
        var settings = World.Settings;
        ClassicProgress.EnsureKeys(settings);
        _open = ClassicProgress.LevelsUnlocked(settings);
        for (int i = 0; i < Locks.Length; i++) Locks[i]?.SetActive(i + 1 > _open);
        for (int i = 0; i < Infos.Length; i++) Infos[i]?.SetActive(i + 1 <= _open);
        // the newest open level, or the one just played when it is open
        int start = ClassicLevelTable.IsLevel(Constants.LevelCount) && Constants.LevelCount <= _open ? Constants.LevelCount : _open;
        Choose(start);
    }

    /// <summary>The level selection's line about a level: operation, target, time limit and best result.</summary>
    public static string DetailsOf(ClassicLevelRow row, int bestSecondsLeft, bool open, Language? language = null)
    {
        string best = !open ? TextTable.Format(TextIds.ClassicLockedFormat, language, row.Level - 1)
            : bestSecondsLeft >= 0 ? TextTable.Format(TextIds.ClassicBestFormat, language, Mission.ClassicMissionFlow.Clock(bestSecondsLeft)) : TextTable.Get(TextIds.NotWonYet, language);
        return TextTable.Format(TextIds.ClassicDetailsFormat, language,
            row.Level, TextTable.Get(row.OperationTitleId, language), row.Target, Mission.ClassicMissionFlow.Clock(row.TimeLimit), best);
    }

    void IUpdate.Update()
    {
        // the details follow a change of language made while they are shown
        if (_language != null && _language.Version != _detailsLanguage && _shownLevel > 0) Choose(_shownLevel, click: false);
        if (_leaving) return;
        var input = World.Input;
        if (input.GetActionDown(GameAction.OverlayOk)) { Play(); return; }
        if (input.GetActionDown(GameAction.Pause) || input.GetActionDown(GameAction.Home)) { Back(); return; }
        Arrows(input);
        if (!TapTest.TryTap(World, HudCamera, out RaycastHit hit)) return;
        SceneObject o = hit.Collider.SceneObject;
        string tag = o.Tag;
        if (tag == StartButtonTag) Play();
        else if (tag == BackButtonTag) Back();
        else
        {
            for (int i = 0; i < Tiles.Length; i++)
            {
                if (Tiles[i] != o) continue;
                if (i + 1 == Selected) Play();
                else Choose(i + 1);
                return;
            }
        }
    }

    // The stick axes (arrows, W A S D, the gamepad's stick): one step per push.
    private void Arrows(Engine.Input.InputState input)
    {
        var axes = new Vector2(input.GetAxis(GameAxis.StickX), input.GetAxis(GameAxis.StickY));
        Vector2 last = _lastAxes;
        _lastAxes = axes;
        int step = 0;
        if (axes.X > 0.5f && last.X <= 0.5f) step = 1;
        else if (axes.X < -0.5f && last.X >= -0.5f) step = -1;
        else if (axes.Y < -0.5f && last.Y >= -0.5f) step = Columns;
        else if (axes.Y > 0.5f && last.Y <= 0.5f) step = -Columns;
        if (step == 0) return;
        int next = Selected + step;
        if (next >= 1 && next <= _open) Choose(next);
    }

    /// <summary>Chooses an open level; a locked one only shows what opens it.</summary>
    public void Choose(int level) => Choose(level, click: true);

    private void Choose(int level, bool click)
    {
        ClassicLevelRow? row = ClassicLevelTable.Of(level);
        if (row == null) return;
        bool open = level <= _open;
        if (open)
        {
            Selected = level;
            SceneObject? tile = Tiles.Length >= level ? Tiles[level - 1] : null;
            if (Selection != null && tile != null) Selection.Transform.Position = tile.Transform.Position + new Vector3(0f, 0f, -0.005f);
            if (click) ClickSource?.PlayOneShot(ButtonClickSound);
        }
        _language ??= GameLanguage.Of(World);
        if (_detailsLanguage != _language.Version)
        {
            Array.Clear(_details);
            _detailsLanguage = _language.Version;
        }
        _shownLevel = level;
        TextMesh? text = Details?.GetComponent<TextMesh>();
        if (text != null) text.Text = _details[level - 1] ??= DetailsOf(row, ClassicProgress.BestSecondsLeft(World.Settings, level), open, _language.Chosen);
    }

    public void Play()
    {
        if (!ClassicProgress.IsOpen(World.Settings, Selected)) return;
        _leaving = true;
        ClickSource?.PlayOneShot(ButtonClickSound);
        ClassicLevelTable.Start(World, Selected, now: false);
    }

    public void Back()
    {
        _leaving = true;
        ClickSource?.PlayOneShot(ButtonClickSound);
        World.Scenes.Load(SceneNames.ClassicMenu);
    }
}
