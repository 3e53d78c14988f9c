using Strikewing.Engine.Core;

namespace Strikewing.Bench.Scenarios;

/// <summary>Trivial per-frame work: turns an angle by a rate in game time.</summary>
public sealed class Spinner : Component, IUpdate
{
    public float DegreesPerSecond = 90f;

    private float _angle;

    public float Angle => _angle;

    public void Update()
    {
        _angle += DegreesPerSecond * World.Time.DeltaTime;
        if (_angle >= 360f) _angle -= 360f;
    }
}
