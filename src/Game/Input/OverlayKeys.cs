using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Game.Input;

/// <summary>
/// Action ways out of the mission overlays, on the war scenes' "GameController". The overlay-OK
/// action is the overlay's main button (OK, Next, Resume, Continue, Retry on game over, Close on the
/// review prompt); retry and home work on the pause, game-over and level-complete layers. Each runs
/// the same action as the button it stands for.
/// <para>
/// An overlay takes only a press that began after it was shown: on the frame an overlay first shows
/// (or another comes on top), presses are ignored, so a player firing as a result layer appears
/// cannot press its button by accident.
/// </para>
/// </summary>
public sealed class OverlayKeys : Component, IUpdate
{
    private GameControllerWarEnvironment? _controller;
    private SceneObject? _topmost;

    protected override void OnStart() => _controller = ControllerMessage.FindController(this);

    void IUpdate.Update()
    {
        GameControllerWarEnvironment? c = _controller;
        if (c == null) return;
        SceneObject? topmost = Topmost(c);
        if (topmost != _topmost)
        {
            _topmost = topmost;
            return;
        }
        if (topmost == null) return;

        var input = World.Input;
        bool primary = input.GetActionDown(GameAction.OverlayOk);
        bool retry = input.GetActionDown(GameAction.Retry);
        bool home = input.GetActionDown(GameAction.Home);
        if (!primary && !retry && !home) return;

        if (topmost == c.AppReviewLayer)
        {
            if (primary) AppReviewLayerScript.Close(c.AppReviewLayer, c.LevelAccomplishedLayer);
        }
        else if (topmost == c.LevelAccomplishedLayer)
        {
            if (primary) LevelCompleteLayerScript.Continue(Scene);
            else if (retry) LevelCompleteLayerScript.Retry(Scene);
            else LevelCompleteLayerScript.Home(Scene);
        }
        else if (topmost == c.GameOverLayer)
        {
            if (primary || retry) PauseOrGameOverLayerScript.Retry(Scene);
            else PauseOrGameOverLayerScript.Home(Scene);
        }
        else if (topmost == c.GamePausedLayer)
        {
            if (primary) PauseOrGameOverLayerScript.Resume(Scene);
            else if (retry) PauseOrGameOverLayerScript.Retry(Scene);
            else PauseOrGameOverLayerScript.Home(Scene);
        }
        else if (topmost == c.HelpImageF18Game)
        {
            if (primary) OKbUttonScript.NextHelp(Scene);
        }
        else if (topmost == c.HelpScreen)
        {
            if (primary) OKbUttonScript.Ok(Scene);
        }
    }

    /// <summary>The overlay the keys act on: the topmost one shown, or null in play.</summary>
    private static SceneObject? Topmost(GameControllerWarEnvironment c)
    {
        // The review prompt covers the level-complete layer.
        if (PauseHotkey.IsShown(c.AppReviewLayer)) return c.AppReviewLayer;
        if (PauseHotkey.IsShown(c.LevelAccomplishedLayer)) return c.LevelAccomplishedLayer;
        if (PauseHotkey.IsShown(c.GameOverLayer)) return c.GameOverLayer;
        // Once the mission is lost, only the game-over layer takes the keys.
        if (Constants.isGameOver) return null;
        if (PauseHotkey.IsPauseLayerUp(c)) return c.GamePausedLayer;
        if (PauseHotkey.IsShown(c.HelpImageF18Game)) return c.HelpImageF18Game;
        if (PauseHotkey.IsShown(c.HelpScreen)) return c.HelpScreen;
        return null;
    }
}
