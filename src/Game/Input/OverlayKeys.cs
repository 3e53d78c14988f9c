using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Game.Mission;

namespace Strikewing.Game.Input;

/// <summary>
/// Keyboard ways out of the mission overlays, on the war scenes' "GameController". Enter or Space
/// is the overlay's main button (OK, Next, Resume, Continue, Retry on game over, Close on the review
/// prompt); R retries and H goes home from the pause, game-over and level-complete layers. Each key
/// runs the same action as the button it stands for.
/// </summary>
public sealed class OverlayKeys : Component, IUpdate
{
    private GameControllerWarEnvironment? _controller;

    protected override void OnStart() => _controller = ControllerMessage.FindController(this);

    public void Update()
    {
        var input = World.Input;
        bool primary = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        bool retry = input.GetKeyDown(Key.R);
        bool home = input.GetKeyDown(Key.H);
        if (!primary && !retry && !home) return;
        GameControllerWarEnvironment? c = _controller;
        if (c == null) return;

        // Topmost overlay first: the review prompt covers the level-complete layer.
        if (PauseHotkey.IsShown(c.AppReviewLayer))
        {
            if (primary) AppReviewLayerScript.Close(c.AppReviewLayer, c.LevelAccomplishedLayer);
        }
        else if (PauseHotkey.IsShown(c.LevelAccomplishedLayer))
        {
            if (primary) LevelCompleteLayerScript.Continue(Scene);
            else if (retry) LevelCompleteLayerScript.Retry(Scene);
            else LevelCompleteLayerScript.Home(Scene);
        }
        else if (PauseHotkey.IsShown(c.GameOverLayer))
        {
            if (primary || retry) PauseOrGameOverLayerScript.Retry(Scene);
            else PauseOrGameOverLayerScript.Home(Scene);
        }
        else if (PauseHotkey.IsPauseLayerUp(c))
        {
            if (primary) PauseOrGameOverLayerScript.Resume(Scene);
            else if (retry) PauseOrGameOverLayerScript.Retry(Scene);
            else PauseOrGameOverLayerScript.Home(Scene);
        }
        else if (PauseHotkey.IsShown(c.HelpImageF18Game))
        {
            if (primary) OKbUttonScript.NextHelp(Scene);
        }
        else if (PauseHotkey.IsShown(c.HelpScreen))
        {
            if (primary) OKbUttonScript.Ok(Scene);
        }
    }
}
