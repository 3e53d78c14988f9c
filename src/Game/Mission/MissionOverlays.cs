using System.Collections;
using System.Numerics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Routines;
using Strikewing.Engine.Tweens;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>
/// The war mission's overlays, for <see cref="GameControllerWarEnvironment"/>: the objective overlay,
/// the help screen, the pause layer, and the level-start banner.
/// </summary>
internal sealed class MissionOverlays
{
    /// <summary>The "MISSION n" banner leaves once play starts: up and away, as the level-start banner moves.</summary>
    private static readonly TweenOptions BannerAway = new() { Time = 1f, Delay = 1.5f, Ease = EaseType.EaseInOutExpo, Loop = LoopType.None };

    private readonly GameControllerWarEnvironment _c;
    private bool _bannerGone;
    private Tween? _bannerAway;

    public MissionOverlays(GameControllerWarEnvironment controller) => _c = controller;

    public void ShowObjective()
    {
        Shown.SetAll(_c.ObjectsToHide, false);
        Shown.OnlyLevelEntry(_c.ObjectiveText, Constants.LevelCount);
        _c.World.Time.TimeScale = 0f;
        int image = Constants.LevelCount - 1;
        SpriteRenderer? renderer = _c.HelpScreenObjectiveImage?.GetComponent<SpriteRenderer>();
        // A level outside the table has no picture; the picture shown stays.
        if (renderer != null && (uint)image < (uint)_c.ObjectiveImages.Length) renderer.Sprite = _c.ObjectiveImages[image];
        Constants.isGameSlow = true;
        Shown.Set(_c.HelpScreen, true);
        HostBridge.Of(_c.World).OverlayChanged("ShowObjective", true);
    }

    public void HideObjective()
    {
        if (Constants.isGameOver) return; // lost: nothing restarts the time
        Constants.isGameSlow = false;
        _c.World.Time.TimeScale = 1f;
        Shown.SetAll(_c.ObjectsToHide, true);
        Shown.SetAll(_c.ObjectiveText, false);
        Shown.Set(_c.HelpScreen, false);
        HostBridge.Of(_c.World).OverlayChanged("ShowObjective", false);
    }

    public void ShowHelpScreen()
    {
        if (Constants.isGameOver) return;
        Shown.SetAll(_c.ObjectsToHide, false);
        Shown.OnlyLevelEntry(_c.ObjectiveText2, Constants.LevelCount);
        _c.World.Time.TimeScale = 0f;
        Constants.isGameSlow = true;
        Shown.Set(_c.HelpImageF18Game, true);
        HostBridge.Of(_c.World).OverlayChanged("ShowHelpScreen", true);
    }

    /// <summary>Leaves the time scale at 0: the button that closes the help screen sets it back.</summary>
    public void HideHelpScreen()
    {
        if (Constants.isGameOver) return;
        Shown.SetAll(_c.ObjectsToHide, true);
        Shown.SetAll(_c.ObjectiveText2, false);
        Constants.isGameSlow = false;
        Shown.Set(_c.HelpImageF18Game, false);
        HostBridge.Of(_c.World).OverlayChanged("ShowHelpScreen", false);
        SendBannerAway();
    }

    /// <summary>Opens the pause layer unless the mission is over; hides the HUD in every case.</summary>
    public void GamePaused()
    {
        if (!Constants.isGameOver && !Constants.IsLevelCompleted)
        {
            _c.World.Time.TimeScale = 0f;
            Constants.isGamePaused = true;
            Constants.isGameSlow = true;
            Shown.Set(_c.GamePausedLayer, true);
        }
        Shown.SetAll(_c.ObjectsToHide, false);
    }

    public void GameResume()
    {
        if (Constants.isGameOver) return;
        Constants.isGamePaused = false;
        Constants.isGameSlow = false;
        Shown.Set(_c.GamePausedLayer, false);
        _c.World.Time.TimeScale = 1f;
        Shown.SetAll(_c.ObjectsToHide, true);
    }

    /// <summary>Closes the briefing, the help screen and the pause layer under the game-over layer.</summary>
    public void CloseForGameOver()
    {
        if (Shown.Is(_c.HelpScreen))
        {
            Shown.SetAll(_c.ObjectiveText, false);
            Shown.Set(_c.HelpScreen, false);
            HostBridge.Of(_c.World).OverlayChanged("ShowObjective", false);
        }
        if (Shown.Is(_c.HelpImageF18Game))
        {
            Shown.SetAll(_c.ObjectiveText2, false);
            Shown.Set(_c.HelpImageF18Game, false);
            HostBridge.Of(_c.World).OverlayChanged("ShowHelpScreen", false);
        }
        Shown.Set(_c.GamePausedLayer, false);
    }

    // ----- level-start banner -----

    // The help screen closes into play: the first time, the banner makes room. No completion call:
    // the level-start tween's InitializeGameValues would revive a player lost in the meantime.
    private void SendBannerAway()
    {
        if (_bannerGone || _c.LevelStartanim == null) return;
        _bannerGone = true;
        _bannerAway = _c.Scene.Tweens.MoveBy(_c.LevelStartanim, new Vector3(0f, 6f, 0f), BannerAway);
    }

    public IEnumerator LevelStartRoutine()
    {
        yield return Wait.ForSeconds(0.5f);
        StopNewLevelAnimationAndStartNewLevel();
    }

    public void StopNewLevelAnimationAndStartNewLevel()
    {
        if (_c.LevelStartanim == null) return;
        // a scene that runs the level-start tween has the banner to itself
        _bannerGone = true;
        if (_bannerAway is { HasBegun: false }) _bannerAway.Stop();
        _c.Scene.Tweens.MoveBy(_c.LevelStartanim, new Vector3(0f, 6f, 0f), new TweenOptions
        {
            Time = 1f,
            Delay = 2f,
            Ease = EaseType.EaseInOutExpo,
            Loop = LoopType.None,
            OnComplete = nameof(GameControllerWarEnvironment.InitializeGameValues),
            OnCompleteTarget = _c.SceneObject,
        });
    }
}
