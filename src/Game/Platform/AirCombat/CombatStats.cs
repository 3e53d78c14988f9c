namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The run's combat figures for the report: shots per weapon name, projectiles that damaged something,
/// and damage the player took. Process-wide like <c>Constants</c>; reset at the start of a mission.
/// </summary>
public static class CombatStats
{
    private static readonly Dictionary<string, int> ShotCounts = new();
    // The game has one thread, but test worlds run side by side in one process.
    private static readonly object Gate = new();

    public static IReadOnlyDictionary<string, int> Shots => ShotCounts;

    public static int ShotsOf(string weaponName)
    {
        lock (Gate) return ShotCounts.TryGetValue(weaponName, out int n) ? n : 0;
    }
    public static int Hits { get; private set; }
    public static int DamageTaken { get; private set; }

    public static void Reset()
    {
        lock (Gate)
        {
            ShotCounts.Clear();
            Hits = 0;
            DamageTaken = 0;
        }
    }

    public static void RecordShot(string weaponName)
    {
        lock (Gate)
        {
            ShotCounts.TryGetValue(weaponName, out int n);
            ShotCounts[weaponName] = n + 1;
        }
    }

    public static void RecordHit()
    {
        lock (Gate) Hits++;
    }

    /// <summary>Adds hit points lost; a negative amount (a repair) is not damage and is ignored.</summary>
    public static void RecordDamageTaken(int damage)
    {
        if (damage <= 0) return;
        lock (Gate) DamageTaken += damage;
    }
}
