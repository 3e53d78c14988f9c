using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// The classic operations' menu: resets the game-wide state to its menu condition, makes sure the
/// classic progress keys exist, and leads to the classic level selection (the play button, Enter) or
/// back to the war campaign's main menu (the back button, Esc, H).
/// </summary>
public sealed class ClassicMenuScript : Component, IUpdate
{
    public const string PlayButtonTag = TagNames.ClassicPlayButton;
    public const string BackButtonTag = TagNames.WarMenuButton;

    [Required]
    public Camera? HudCamera;
    public AudioSource? ClickSource;
    public AudioClip? ButtonClickSound;

    /// <summary>The title's shine, played a moment after the menu opens.</summary>
    public ButtonShineHandler? Shine;

    /// <summary>While set (a dialog is up), the menu's buttons and keys wait.</summary>
    public bool Blocked;

    private bool _leaving;

    protected override void OnStart()
    {
        World.Time.TimeScale = 1f;
        Constants.isGamePaused = false;
        Constants.isGameOver = false;
        Constants.IsLevelCompleted = false;
        Constants.isGameSlow = false;
        ClassicProgress.EnsureKeys(World.Settings);
        Shine?.logoHandler();
    }

    void IUpdate.Update()
    {
        if (_leaving || Blocked) return;
        var input = World.Input;
        if (input.GetActionDown(GameAction.OverlayOk)) Play();
        else if (input.GetActionDown(GameAction.Pause) || input.GetActionDown(GameAction.Home)) BackToWar();
        else if (TapTest.TryTap(World, HudCamera, out RaycastHit hit))
        {
            string tag = TapTest.ColliderTag(hit);
            if (tag == PlayButtonTag) Play();
            else if (tag == BackButtonTag) BackToWar();
        }
    }

    public void Play() => Leave(SceneNames.ClassicLevelSelection);

    public void BackToWar() => Leave(SceneNames.MainMenu);

    private void Leave(string scene)
    {
        _leaving = true;
        ClickSource?.PlayOneShot(ButtonClickSound);
        World.Scenes.Load(scene);
    }
}
