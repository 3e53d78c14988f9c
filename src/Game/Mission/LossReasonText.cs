using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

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

    void IUpdate.Update()
    {
        if (Controller == null || Label == null) return;
        Label.Text = Of(Controller.LossReason);
    }
}
