namespace Strikewing.Game.Platform;

/// <summary>How the speed along a <see cref="SplinePath"/> varies with the position on it.</summary>
public enum SplineEasing
{
    Linear = 0,
    Sine = 1,
}
