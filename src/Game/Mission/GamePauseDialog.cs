/*
 * Looks up the dialog's buttons and objective text by child name, once, then shows or hides the
 * dialog while stopping and restarting the world's clock. Each Show needs a later Hide, or
 * something else that resets the time scale, for game time to run again.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Input;

namespace Strikewing.Game.Mission;

/// <summary>A pause dialog: resume, quit and restart buttons and the mission objective; game time stands still while it is up.</summary>
public sealed class GamePauseDialog : Component
{
    public const string ResumeButtonName = "pause_resume_button";
    public const string QuitButtonName = "pause_quit_button";
    public const string RestartButtonName = "pause_restart_button";
    public const string ObjectiveTextName = "pause_objective_text";

    public DialogButton? pause_resume_button;
    public DialogButton? pause_quit_button;
    public DialogButton? pause_restart_button;
    public TextMesh? text_target_objective;

    private bool _found;

    protected override void OnStart() => FindParts();

    private void FindParts()
    {
        // Runs from OnStart or from an earlier Show or text call, whichever comes first; a child
        // missing at that moment is not searched for again.
        if (_found) return;
        _found = true;
        SceneObject root = SceneObject;
        pause_resume_button = DialogChildren.Component<DialogButton>(root, ResumeButtonName);
        pause_quit_button = DialogChildren.Component<DialogButton>(root, QuitButtonName);
        pause_restart_button = DialogChildren.Component<DialogButton>(root, RestartButtonName);
        text_target_objective = DialogChildren.Component<TextMesh>(root, ObjectiveTextName);
    }

    public void Show()
    {
        FindParts();
        SceneObject.SetActive(true);
        World.Time.TimeScale = 0f;
    }

    public void Hide()
    {
        // Sets normal speed outright, whatever the scale was before Show.
        World.Time.TimeScale = 1f;
        SceneObject.SetActive(false);
    }

    public void SetTargetObjectiveText(string text)
    {
        FindParts();
        // Without the text child the call does nothing.
        if (text_target_objective != null) text_target_objective.Text = text;
    }
}
