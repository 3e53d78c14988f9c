namespace Strikewing.Game.Tests.Support;

/// <summary>Test classes that touch the process-wide game state (Constants, the broadcaster's events) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticsCollection
{
    public const string Name = "Statics";
}
