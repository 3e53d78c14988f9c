namespace Strikewing.Desktop.Tests.Support;

/// <summary>
/// Tests that open a real window run on their own, after the rest: the headless mission runs beside
/// them would starve the software renderer, and a window's game clock (real time, a tenth of a second
/// at most per frame) would then fall behind the seconds the test allows.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}
