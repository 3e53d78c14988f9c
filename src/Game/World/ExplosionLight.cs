using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>On an explosion: lights the world for a moment when it goes off (when its copy goes live).</summary>
public sealed class ExplosionLight : Component
{
    /// <summary>1 for a fighter's explosion; larger for bigger blasts.</summary>
    public float Strength = 1f;

    protected override void OnEnabled() => FlashPulse.Of(Scene).Pulse(Transform.Position, Strength);
}
