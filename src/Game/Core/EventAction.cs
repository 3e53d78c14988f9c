namespace Strikewing.Game.Core;

/// <summary>A handler of the broadcaster's events: no argument, no result, bound to one object and one of its operations.</summary>
public delegate void EventAction();
