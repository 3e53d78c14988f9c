using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Training;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// The main menu without a mouse: the arrows or the stick choose PLAY or TRAINING, Enter or the pad's A
/// presses the chosen one. Clicks stay with the buttons' own components. While the first start's
/// training offer or the leave question is up, they have the keys.
/// </summary>
public sealed class MainMenuKeys : Component, IUpdate
{
    public const int PlayChoice = 0, TrainingChoice = 1;

    [Required]
    public MainMenu? Menu;

    [Required]
    public TrainingButtons? Buttons;

    public TrainingOffer? Offer;

    /// <summary>The leave question's layer: while it shows, the menu's keys rest.</summary>
    public SceneObject? LeaveQuestion;

    private bool _leaving;

    void IUpdate.Update()
    {
        bool free = !_leaving && (Offer == null || !Offer.Open) && (LeaveQuestion == null || !LeaveQuestion.ActiveInHierarchy);
        if (Buttons!.Enabled != free) Buttons.Enabled = free;
        if (!free) return;
        int pressed = Buttons.TakePressed();
        if (pressed == PlayChoice)
        {
            _leaving = true;
            Menu!.Play(Buttons.Buttons[PlayChoice]);
        }
        else if (pressed == TrainingChoice)
        {
            _leaving = true;
            Menu!.Play_ButtonClick_Sound();
            TrainingMenuButton.StartTraining(World, then: SceneNames.MainMenu);
        }
    }
}
