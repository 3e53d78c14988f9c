namespace Strikewing.Game.World;

/// <summary>An empty marker class.</summary>
public sealed class Interesting;
