using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>By-name messages to the scene's mission controller, on the object "GameController".</summary>
public static class ControllerMessage
{

    /// <summary>Sends the message; a missing receiver is logged as an error by the engine.</summary>
    public static void Send(Scene scene, string message)
    {
        var controller = scene.Find(ObjectNames.GameController);
        if (controller != null) controller.SendMessage(message);
        else scene.World.Log.Error("SendMessage " + message + ": no object '" + ObjectNames.GameController + "'");
    }

    /// <summary>
    /// OK on the objective overlay, then next on the help screen, as a player would, and the game running
    /// (benches and tours that measure play); false when the scene has no mission controller.
    /// </summary>
    public static bool IntoPlay(Scene scene)
    {
        if (scene.Find(ObjectNames.GameController) is not { } controller) return false;
        if (controller.GetComponent<GameController>() != null)
        {
            // a classic mission: its objective screen's start button
            scene.FindComponent<FrontEnd.MissionButtonPressed>()?.StartMission();
            return true;
        }
        controller.SendMessage(nameof(GameControllerWarEnvironment.HideObjective));
        controller.SendMessage(nameof(GameControllerWarEnvironment.HideHelpScreen));
        scene.World.Time.TimeScale = 1f;
        return true;
    }

    /// <summary>The mission controller on the component's own object, else on the scene's "GameController"; null if there is none.</summary>
    public static GameControllerWarEnvironment? FindController(Component near) =>
        near.GetComponent<GameControllerWarEnvironment>()
        ?? near.Scene.Find(ObjectNames.GameController)?.GetComponent<GameControllerWarEnvironment>();
}
