using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>
/// Puts its object on the scene's <see cref="CombatRegistry"/> while it is enabled, so the radar, the
/// spawners, the fighters' target search and the bot find the live combatants without scanning the scene.
/// </summary>
public sealed class Combatant : Component
{
    public CombatKind Kind = CombatKind.Other;

    protected override void OnEnabled() => CombatRegistry.Of(Scene).Add(this);

    protected override void OnDisabled() => CombatRegistry.Of(Scene).Remove(this);
}
