using System.Numerics;
using Strikewing.Content.Audio;
using Strikewing.Content.Models;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Scenes.War;

/// <summary>
/// The weapons as data. The player's fighter carries, in switching order, the cannon, the air-to-air
/// missiles and the rocket pods; an enemy fighter fires the same kinds by index with its own numbers.
/// </summary>
public static class CombatWeapons
{
    public const int GunIndex = 0;
    public const int MissileIndex = 1;
    public const int RocketIndex = 2;

    /// <summary>Twin cannon: 12.5 rounds a second, a 150-round belt that takes 2.5 s to reload; every round a tracer.</summary>
    public static readonly WeaponData Gun = new()
    {
        Name = "Gun", Kind = WeaponKind.Gun, Damage = 8, Speed = 1000f, Lifetime = 1.6f,
        FireInterval = 0.08f, Magazine = 150, ReloadSeconds = 2.5f, Spread = 0.3f,
        Muzzles = [new(-1.1f, -0.2f, 9.2f), new(1.1f, -0.2f, 9.2f)],
        FireSound = SoundLibrary.Gun, FireVolume = 0.45f,
        ProjectileMesh = OrdnanceModels.Tracer, ProjectileMaterial = OrdnanceModels.TracerGlow, ProjectileScale = new Vector3(0.8f, 0.8f, 24f),
    };

    /// <summary>Four heat seekers on the rails, one back every 5 s; they lock on a fighter held 14 degrees off the nose for 0.8 s.</summary>
    public static readonly WeaponData Missiles = new()
    {
        Name = "Missiles", Kind = WeaponKind.HomingMissile, Damage = 100, Speed = 260f, Lifetime = 7f,
        FireInterval = 0.6f, Magazine = 4, ReloadSeconds = 5f, ReloadOneAtATime = true,
        LockCone = 14f, LockRange = 2200f, LockTime = 0.8f, TurnRate = 75f, ProximityFuse = 8f, ExplosionRadius = 10f,
        Muzzles = [new(-3.6f, -0.7f, 0.5f), new(3.6f, -0.7f, 0.5f)],
        FireSound = SoundLibrary.MissileLaunch, FireVolume = 0.8f,
        ProjectileMesh = OrdnanceModels.AirToAirMissile, ProjectileMaterial = Models.ModelLibrary.Painted, ProjectileScale = new Vector3(1.4f),
    };

    /// <summary>Rocket pods for ground and sea targets: 12 rockets, a 6 s reload, 14 m blast.</summary>
    public static readonly WeaponData Rockets = new()
    {
        Name = "Rockets", Kind = WeaponKind.Rocket, Damage = 60, Speed = 330f, Lifetime = 4f,
        FireInterval = 0.18f, Magazine = 12, ReloadSeconds = 6f, Spread = 0.5f, ExplosionRadius = 14f,
        Muzzles = [new(-2.4f, -0.9f, 2f), new(2.4f, -0.9f, 2f)],
        FireSound = CombatSounds.RocketLaunch, FireVolume = 0.7f,
        ProjectileMesh = OrdnanceModels.UnguidedRocket, ProjectileMaterial = Models.ModelLibrary.Painted, ProjectileScale = new Vector3(1.6f),
    };

    /// <summary>An enemy's cannon: slower rounds, red tracers, lighter hits, so the player can out-turn a burst.</summary>
    public static readonly WeaponData EnemyGun = Gun with
    {
        Name = "EnemyGun", Damage = 3, Speed = 700f, FireInterval = 0.12f, Spread = 0.8f, FireVolume = 0.3f,
        ProjectileMaterial = OrdnanceModels.EnemyTracerGlow,
    };

    /// <summary>An enemy's missile: slower to lock and turn than the player's, so a hard break beats it.</summary>
    public static readonly WeaponData EnemyMissiles = Missiles with
    {
        Name = "EnemyMissiles", Damage = 25, Speed = 200f, LockTime = 1.5f, TurnRate = 45f, Magazine = 2, ReloadSeconds = 12f,
    };

    public static WeaponData[] PlayerLoadout() => [Gun, Missiles, Rockets];

    public static WeaponData[] EnemyFighterLoadout() => [EnemyGun, EnemyMissiles];
}
