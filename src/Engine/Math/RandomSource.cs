namespace Strikewing.Engine.Math;

/// <summary>The run's one seedable random source: integers exclude the upper bound, floats include both ends.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble excludes 1; widen by one ulp-ish step so max can come out.
        double t = _random.Next(0, 16777217) / 16777216.0;
        return (float)(min + (max - min) * t);
    }

    public float Value => Range(0f, 1f);
}
