using Strikewing.Engine.Core;

namespace Strikewing.Game.Core;

/// <summary>
/// The argument of <c>ApplyDamage</c>: hit points to remove (negative heals) and the shooter, when known.
/// A value, so a hit allocates nothing; send it with the typed <c>SendMessage</c> overload.
/// </summary>
public readonly record struct DamagePackage(int Damage, SceneObject? Owner = null);
