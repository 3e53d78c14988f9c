using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Game.Input;

/// <summary>
/// The pause action, on the war scenes' "GameController": while playing it does what the pause
/// button does, on the pause layer what the resume button does. Losing the window's focus
/// while playing pauses the same way (on the objective overlay it stops the clock); it never resumes by itself.
/// </summary>
public sealed class PauseHotkey : Component, IUpdate
{
    private GameControllerWarEnvironment? _controller;
    private bool _hadFocus = true;

    protected override void OnStart()
    {
        _controller = ControllerMessage.FindController(this);
        _hadFocus = World.Screen.HasFocus;
    }

    void IUpdate.Update()
    {
        bool focus = World.Screen.HasFocus;
        bool focusLost = _hadFocus && !focus;
        _hadFocus = focus;
        bool escape = World.Input.GetActionDown(GameAction.Pause);

        if (IsPlaying(_controller))
        {
            if (escape || focusLost) PauseScript.PauseGame(Scene);
        }
        else if (focusLost && IsShown(_controller?.HelpScreen) && !Constants.isGameOver && !Constants.IsLevelCompleted)
        {
            // The mission clock runs behind the objective overlay; stand it still while the player is
            // away. The overlay's own OK button sets the time scale back to 1.
            World.Time.TimeScale = 0f;
        }
        else if (escape && IsPauseLayerUp(_controller))
        {
            PauseOrGameOverLayerScript.Resume(Scene);
        }
    }

    /// <summary>The mission runs with no overlay up: not won, not lost, not paused, no objective or help screen.</summary>
    public static bool IsPlaying(GameControllerWarEnvironment? controller) =>
        !Constants.isGameOver && !Constants.IsLevelCompleted && !Constants.isGamePaused && !Constants.isGameSlow
        && !IsShown(controller?.HelpScreen) && !IsShown(controller?.HelpImageF18Game);

    public static bool IsPauseLayerUp(GameControllerWarEnvironment? controller) =>
        Constants.isGamePaused && !Constants.isGameOver && !Constants.IsLevelCompleted && IsShown(controller?.GamePausedLayer);

    internal static bool IsShown(SceneObject? o) => Shown.Is(o);
}
