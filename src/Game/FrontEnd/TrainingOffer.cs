using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;
using Strikewing.Game.Training;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// On the main menu of the first start (no training seen, no mission won): a card that offers the training before mission 1.
/// TRAINING flies it and then goes on to the map; SKIP (or the pause action) puts the card away. The card
/// leaves the menu as it is: PLAY still leads to the map, and counts as declining. Either way the offer is
/// not made again. The menu's TRAINING button (<see cref="TrainingMenuButton"/>) reaches the training always.
/// </summary>
public sealed class TrainingOffer : Component, IUpdate
{
    public const int TrainingChoice = 0, SkipChoice = 1;

    [Required]
    public Camera? HudCamera;

    [Required]
    public SceneObject? Card;

    [Required]
    public TrainingButtons? Buttons;

    public AudioSource? ClickSource;
    public AudioClip? ButtonClickSound;

    private bool _open;

    public bool Open => _open;

    protected override void OnStart()
    {
        // a pilot who has won a mission already (a game from before the training) is past the first flight
        _open = !TrainingProgress.Seen(World.Settings) && Progress.LevelsUnlocked(World.Settings) <= 1;
        Card?.SetActive(_open);
    }

    void IUpdate.Update()
    {
        if (!_open) return;
        if (World.Input.GetActionDown(GameAction.Pause))
        {
            Decline();
            return;
        }
        // PLAY under the card is the player's answer too
        if (TapTest.TryTap(World, HudCamera, out RaycastHit hit) && TapTest.ColliderTag(hit) == TagNames.PlayButton)
        {
            Decline();
            return;
        }
        switch (Buttons?.TakePressed() ?? -1)
        {
            case TrainingChoice:
                _open = false;
                ClickSource?.PlayOneShot(ButtonClickSound);
                TrainingMenuButton.StartTraining(World, then: SceneNames.LevelSelection);
                break;
            case SkipChoice:
                ClickSource?.PlayOneShot(ButtonClickSound);
                Decline();
                break;
        }
    }

    private void Decline()
    {
        _open = false;
        TrainingProgress.MarkSeen(World.Settings);
        Card?.SetActive(false);
    }
}
