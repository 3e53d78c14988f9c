using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;

namespace Strikewing.Game.Training;

/// <summary>
/// The training's prompt panel: the step and its title, what to do, the keys and buttons that do it in the
/// scheme in force (from <see cref="FlightControlsHelp"/>, which the host writes), a bar that fills as the
/// step's check sees it done, and how to pause, skip or leave. It says so when a step is done and after a
/// crash. Texts are rebuilt only when something they show changed.
/// </summary>
public sealed class TrainingPrompt : Component, ILateUpdate
{
    [Required]
    public TrainingDirector? Director;
    [Required]
    public TextMesh? Title;
    [Required]
    public TextMesh? Body;
    public TextMesh?[] Keys = [];
    public TextMesh? Hint;

    /// <summary>The bar's fill: a sprite scaled along x from the bar's left end.</summary>
    public SceneObject? ProgressFill;
    public float ProgressLeft = -2.4f;
    public float ProgressWidth = 4.8f;
    public float ProgressHeight = 0.06f;

    public Color TitleInk = new(1f, 0.82f, 0.4f);
    public Color DoneInk = new(0.55f, 1f, 0.6f);
    public Color CrashInk = new(1f, 0.45f, 0.35f);
    public Color BodyInk = new(0.92f, 0.95f, 1f);

    private GameLanguage? _language;
    private FlightControlsHelp? _help;
    private int _shownStep = -1, _shownLanguage = -1, _shownHelp = -1;
    private TrainingPhase _shownPhase;
    private bool _shownCrash;

    void ILateUpdate.LateUpdate()
    {
        TrainingDirector? d = Director;
        if (d == null || Title == null || Body == null) return;
        _language ??= GameLanguage.Of(World);
        _help ??= FlightControlsHelp.Of(World);
        bool crash = d.CrashNoticeShown;
        if (d.StepIndex != _shownStep || d.Phase != _shownPhase || crash != _shownCrash || _language.Version != _shownLanguage || _help.Version != _shownHelp)
        {
            _shownStep = d.StepIndex;
            _shownPhase = d.Phase;
            _shownCrash = crash;
            _shownLanguage = _language.Version;
            _shownHelp = _help.Version;
            Rewrite(d);
        }
        Bar(d.Phase == TrainingPhase.StepDone ? 1f : d.Check?.Progress ?? 0f);
    }

    private void Rewrite(TrainingDirector d)
    {
        if (d.Step is not { } step) return;
        Language? language = _language!.Chosen;
        string name = TextTable.Get(step.TitleId, language);
        bool done = d.Phase == TrainingPhase.StepDone;
        Title!.Text = done ? TextTable.Get(TextIds.TrainWellDone, language) + "  " + name
            : TextTable.Format(TextIds.TrainStepFormat, language, d.StepIndex + 1, TrainingSteps.All.Count, name);
        Title.Color = done ? DoneInk : TitleInk;
        bool crashed = _shownCrash && !done;
        Body!.Text = TextTable.Get(crashed ? TextIds.TrainCrashed : step.TextId, language);
        Body.Color = crashed ? CrashInk : BodyInk;
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] is not { } line) continue;
            line.Text = i < step.KeyRows.Length ? _help!.Line(step.KeyRows[i]) : "";
        }
        if (Hint != null) Hint.Text = TextTable.Format(TextIds.TrainHintFormat, language, _help!.Line(FlightControlsHelp.PauseKeys));
    }

    private void Bar(float progress)
    {
        if (ProgressFill == null) return;
        float w = ProgressWidth * System.Math.Clamp(progress, 0f, 1f);
        ProgressFill.SetActive(w > 0.001f);
        Vector3 p = ProgressFill.Transform.LocalPosition;
        ProgressFill.Transform.LocalPosition = new Vector3(ProgressLeft + w * 0.5f, p.Y, p.Z);
        ProgressFill.Transform.LocalScale = new Vector3(w, ProgressHeight, 1f);
    }
}
