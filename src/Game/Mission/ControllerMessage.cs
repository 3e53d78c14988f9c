using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;

namespace Strikewing.Game.Mission;

/// <summary>By-name messages to the scene's mission controller, on the object "GameController".</summary>
public static class ControllerMessage
{
    public const string ObjectName = "GameController";

    /// <summary>Sends the message; a missing receiver is logged as an error by the engine.</summary>
    public static void Send(Scene scene, string message)
    {
        var controller = scene.Find(ObjectName);
        if (controller != null) controller.SendMessage(message);
        else scene.World.Log.Error("SendMessage " + message + ": no object '" + ObjectName + "'");
    }

    /// <summary>The mission controller on the component's own object, else on the scene's "GameController"; null if there is none.</summary>
    public static GameControllerWarEnvironment? FindController(Component near) =>
        near.GetComponent<GameControllerWarEnvironment>()
        ?? near.Scene.Find(ObjectName)?.GetComponent<GameControllerWarEnvironment>();
}
