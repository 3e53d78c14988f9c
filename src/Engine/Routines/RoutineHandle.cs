namespace Strikewing.Engine.Routines;

/// <summary>A running timed routine; stop it through the component or the scene's runner.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Core.Component owner) => Owner = owner;

    public Core.Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;
}
