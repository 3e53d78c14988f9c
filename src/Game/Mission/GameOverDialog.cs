using System.Globalization;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Input;

namespace Strikewing.Game.Mission;

/// <summary>
/// A mission result dialog: failed or complete background, next and restart buttons, four value
/// texts. It finds its parts by name on its first frame; nothing in it reacts to its buttons.
/// </summary>
public sealed class GameOverDialog : Component
{
    public const string FailedBackground = "gameover_failed_bg";
    public const string CompleteBackground = "gameover_complete_bg";
    public const string NextButtonName = "gameover_button_next";
    public const string RestartButtonName = "gameover_button_restart";
    public const string HeadshotText = "text_headshot_value";
    public const string RewardText = "text_reward_value";
    public const string TargetObjectiveText = "text_target_objective";
    public const string TotalPointsText = "text_total_points_value";

    public DialogButton? nextButton;
    public DialogButton? restartButton;
    public SceneObject? bg_fail;
    public SceneObject? bg_complete;
    public TextMesh? text_headshot_value;
    public TextMesh? text_reward_value;
    public TextMesh? text_target_objective;
    public TextMesh? text_total_points_value;
    public int headshots;

    private bool _found;

    protected override void OnStart() => FindParts();

    // Show may come before the first frame (a dialog built hidden): the parts are found then.
    private void FindParts()
    {
        if (_found) return;
        _found = true;
        SceneObject root = SceneObject;
        bg_fail = DialogChildren.Find(root, FailedBackground);
        bg_complete = DialogChildren.Find(root, CompleteBackground);
        nextButton = DialogChildren.Component<DialogButton>(root, NextButtonName);
        restartButton = DialogChildren.Component<DialogButton>(root, RestartButtonName);
        text_headshot_value = DialogChildren.Component<TextMesh>(root, HeadshotText);
        text_reward_value = DialogChildren.Component<TextMesh>(root, RewardText);
        text_target_objective = DialogChildren.Component<TextMesh>(root, TargetObjectiveText);
        text_total_points_value = DialogChildren.Component<TextMesh>(root, TotalPointsText);
    }

    /// <summary>Shows the dialog with the complete or the failed background and the restart button; the next button keeps its visibility.</summary>
    public void Show(bool success)
    {
        FindParts();
        SceneObject.SetActive(true);
        Shown.Set(bg_fail, false);
        Shown.Set(bg_complete, false);
        Shown.Set(success ? bg_complete : bg_fail, true);
        restartButton?.SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void SetHeadshotText(int value)
    {
        FindParts();
        if (text_headshot_value != null) text_headshot_value.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public int GetHeadshots() => headshots;

    public void SetRewardValue(string text)
    {
        FindParts();
        if (text_reward_value != null) text_reward_value.Text = text;
    }

    public void SetTargetObjectiveText(string text)
    {
        FindParts();
        if (text_target_objective != null) text_target_objective.Text = text;
    }

    public void SetTotalPoints(string text)
    {
        FindParts();
        if (text_total_points_value != null) text_total_points_value.Text = text;
    }
}
