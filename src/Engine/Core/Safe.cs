namespace Strikewing.Engine.Core;

/// <summary>Runs component callbacks so that one faulty component never stops the frame.</summary>
internal static class Safe
{
    public static void Call(Component c, Action<Component> callback)
    {
        try { callback(c); }
        catch (Exception e) { Report(c, e); }
    }

    public static void Report(Component c, Exception e)
    {
        var log = c.SceneObject.Scene?.World.Log;
        string text = $"{c.GetType().Name} on '{c.SceneObject.Name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}";
        if (log != null) log.Error(text);
        else Console.Error.WriteLine(text);
    }
}
