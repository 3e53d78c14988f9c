using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;

namespace Strikewing.Game.Core;

/// <summary>By-name messages to a scene object found by its name ("Broadcaster", "SoundManager").</summary>
public static class NamedMessage
{
    /// <summary>
    /// Sends a message without argument that requires a receiver: a missing object is logged as an error,
    /// the same as an object without the method, and the sender goes on.
    /// </summary>
    public static void Send(Scene scene, string objectName, string methodName)
    {
        SceneObject? target = scene.Find(objectName);
        if (target == null)
        {
            scene.World.Log.Error($"SendMessage {methodName} has no receiver: no object '{objectName}'");
            return;
        }
        target.SendMessage(methodName, null, requireReceiver: true);
    }
}
