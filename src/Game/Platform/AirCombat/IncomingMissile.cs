using Strikewing.Engine.Core;
using Strikewing.Game.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// Marks a missile that is not one of the projectile pool's (a scene object of its own) as a threat to
/// the object tagged <see cref="TargetTag"/>, so the target's missile warning sees it. Joins the scene's
/// <see cref="CombatRegistry"/> while enabled.
/// </summary>
public sealed class IncomingMissile : Component
{
    public string TargetTag = TagNames.Player;

    /// <summary>What it flies at; found by <see cref="TargetTag"/> on the first frame when unset.</summary>
    public SceneObject? Target;

    protected override void OnStart() => Target ??= Scene.FindWithTag(TargetTag);

    protected override void OnEnabled() => CombatRegistry.Of(Scene).AddThreat(this);

    protected override void OnDisabled() => CombatRegistry.Of(Scene).RemoveThreat(this);
}
