using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// One weapon's numbers: the weapon controller runs the firing rules, the projectile system the flight,
/// and tuning a weapon never means editing code. Speeds in m/s, angles in degrees, times in seconds.
/// </summary>
public sealed record WeaponData
{
    /// <summary>Shown on the HUD and counted per shot in the run report.</summary>
    public required string Name { get; init; }
    public WeaponKind Kind { get; init; }
    public int Damage { get; init; } = 10;

    /// <summary>Muzzle speed, added to the shooter's own velocity.</summary>
    public float Speed { get; init; } = 900f;

    /// <summary>A projectile that has hit nothing is gone after this long.</summary>
    public float Lifetime { get; init; } = 2f;

    /// <summary>Shortest time between two shots.</summary>
    public float FireInterval { get; init; } = 0.1f;

    /// <summary>Rounds ready to fire; the magazine refills after <see cref="ReloadSeconds"/>.</summary>
    public int Magazine { get; init; } = 100;

    /// <summary>
    /// Time to refill: the whole magazine once it is empty, or once the weapon has rested that long with
    /// rounds spent; or, with <see cref="ReloadOneAtATime"/>, one round at a time from the first shot on.
    /// </summary>
    public float ReloadSeconds { get; init; } = 2f;
    public bool ReloadOneAtATime { get; init; }

    /// <summary>Random deviation of each shot from the bore line (half-angle).</summary>
    public float Spread { get; init; }

    /// <summary>Radius within which an explosive projectile damages every collider; 0 for none.</summary>
    public float ExplosionRadius { get; init; }

    /// <summary>Half-angle of the seeker's cone around the shooter's nose, its range, and how long a target must stay in it to lock.</summary>
    public float LockCone { get; init; } = 12f;
    public float LockRange { get; init; } = 1800f;
    public float LockTime { get; init; } = 0.6f;

    /// <summary>How fast a homing missile turns toward its target, and how close it must pass to burst.</summary>
    public float TurnRate { get; init; } = 90f;
    public float ProximityFuse { get; init; } = 5f;

    /// <summary>Shot origins in the shooter's local space; successive shots take them in turn.</summary>
    public Vector3[] Muzzles { get; init; } = [new(0f, 0f, 10f)];

    public AudioClip? FireSound { get; init; }
    public float FireVolume { get; init; } = 0.8f;

    /// <summary>What a projectile looks like in flight, scaled along (x, y, z) of its heading.</summary>
    public Mesh? ProjectileMesh { get; init; }
    public Material? ProjectileMaterial { get; init; }
    public Vector3 ProjectileScale { get; init; } = Vector3.One;

    public bool IsExplosive => ExplosionRadius > 0f;
}
