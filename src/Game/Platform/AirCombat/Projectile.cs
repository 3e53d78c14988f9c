using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>One slot of the projectile pool: a round, missile or rocket in flight, and the object that shows it.</summary>
internal struct Projectile
{
    public bool Active;
    public WeaponData Weapon;
    public SceneObject? Owner;

    /// <summary>Fired by the player's side: its hits go into the run's statistics.</summary>
    public bool Counted;
    public CombatTarget? Target;
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public SceneObject Visual;
    public MeshRenderer Renderer;
}
