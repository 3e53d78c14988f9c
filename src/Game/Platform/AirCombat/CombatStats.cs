namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The run's combat figures for the report: shots per weapon name, projectiles that damaged something,
/// and damage the player took. One per world (a world service), so two worlds in one process keep
/// their own; the mission controller clears it when a mission starts.
/// </summary>
public sealed class CombatStats
{
    private readonly Dictionary<string, int> _shots = new();

    /// <summary>The stats of a world, made on first use.</summary>
    public static CombatStats Of(Engine.World world)
    {
        CombatStats? stats = world.Services.Get<CombatStats>();
        if (stats == null)
        {
            stats = new CombatStats();
            world.Services.Set(stats);
        }
        return stats;
    }

    /// <summary>Shots per weapon name, in the order the weapons first fired.</summary>
    public IReadOnlyDictionary<string, int> Shots => _shots;

    public int ShotsOf(string weaponName) => _shots.TryGetValue(weaponName, out int n) ? n : 0;

    public int Hits { get; private set; }

    public int DamageTaken { get; private set; }

    public void Reset()
    {
        _shots.Clear();
        Hits = 0;
        DamageTaken = 0;
    }

    public void RecordShot(string weaponName)
    {
        _shots.TryGetValue(weaponName, out int n);
        _shots[weaponName] = n + 1;
    }

    public void RecordHit() => Hits++;

    /// <summary>Adds hit points lost; a negative amount (a repair) is not damage and is ignored.</summary>
    public void RecordDamageTaken(int damage)
    {
        if (damage > 0) DamageTaken += damage;
    }
}
