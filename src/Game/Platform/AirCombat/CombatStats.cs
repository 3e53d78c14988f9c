using System.Runtime.InteropServices;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The running mission's combat figures for the run report: shots per weapon name, projectiles that
/// damaged something, and the damage the player took. Process-wide like <c>Constants</c>; the war
/// controller resets it when a mission starts. Recording allocates only the first time a weapon name
/// is seen.
/// </summary>
public static class CombatStats
{
    private static readonly Dictionary<string, int> _shots = new(StringComparer.Ordinal);

    /// <summary>Shots fired, by weapon name.</summary>
    public static IReadOnlyDictionary<string, int> Shots => _shots;

    /// <summary>Projectiles that damaged something.</summary>
    public static int Hits { get; private set; }

    /// <summary>Hit points the player's aircraft lost.</summary>
    public static int DamageTaken { get; private set; }

    public static void Reset()
    {
        _shots.Clear();
        Hits = 0;
        DamageTaken = 0;
    }

    public static void RecordShot(string weaponName) => CollectionsMarshal.GetValueRefOrAddDefault(_shots, weaponName, out _)++;

    public static void RecordHit() => Hits++;

    /// <summary>Adds hit points lost; a negative amount (a repair) is not damage and is ignored.</summary>
    public static void RecordDamageTaken(int damage)
    {
        if (damage > 0) DamageTaken += damage;
    }
}
