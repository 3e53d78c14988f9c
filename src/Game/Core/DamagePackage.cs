using Strikewing.Engine.Core;

namespace Strikewing.Game.Core;

/// <summary>The argument of <c>ApplyDamage</c>: hit points to remove (negative heals) and the shooter, when known.</summary>
public sealed record DamagePackage(int Damage, SceneObject? Owner = null);
