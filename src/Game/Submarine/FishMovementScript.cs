using Strikewing.Engine.Core;

namespace Strikewing.Game.Submarine;

/// <summary>A fish's heading and age, drawn and counted for nothing else to read; it does not move the fish.</summary>
public sealed class FishMovementScript : Component
{
    public float heading;

    private float _born;

    /// <summary>Seconds of game time since the fish appeared.</summary>
    public float timing => World.Time.Time - _born;

    protected override void OnEnabled()
    {
        heading = World.Random.Range(0f, 360f);
        _born = World.Time.Time;
    }
}
