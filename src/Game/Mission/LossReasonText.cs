using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>On the game-over layer: the line that says why the mission was lost, under the layer's own text.</summary>
public sealed class LossReasonText : Component, IUpdate
{
    public const string CrashedText = "crashed into the ground";
    public const string ShotDownText = "shot down";
    public const string TimeText = "time ran out";

    public GameControllerWarEnvironment? Controller;
    public TextMesh? Label;

    public static string Of(LossReason reason) => reason switch
    {
        LossReason.Crashed => CrashedText,
        LossReason.ShotDown => ShotDownText,
        LossReason.Time => TimeText,
        _ => "",
    };

    /// <summary>The line in a language (none chosen: the English, as it has always read).</summary>
    public static string Of(LossReason reason, Language? language) => reason switch
    {
        LossReason.Crashed => TextTable.Get(TextIds.LossCrashed, language),
        LossReason.ShotDown => TextTable.Get(TextIds.LossShotDown, language),
        LossReason.Time => TextTable.Get(TextIds.LossTime, language),
        _ => "",
    };

    private GameLanguage? _language;

    void IUpdate.Update()
    {
        if (Controller == null || Label == null) return;
        _language ??= GameLanguage.Of(World);
        Label.Text = Of(Controller.LossReason, _language.Chosen);
    }
}
