namespace Strikewing.Game.World;

/// <summary>An empty marker class.</summary>
// Nothing in the game uses it, war or classic: kept so scenes that carry it still load.
public sealed class Interesting;
