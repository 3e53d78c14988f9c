namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The run's combat figures for the report: shots per weapon name, projectiles that damaged something,
/// and damage the player took. One per world (a world service), so two worlds in one process keep
/// their own; the mission controller clears it when a mission starts.
/// </summary>
public sealed class CombatStats
{
    private readonly Dictionary<string, int> _shots = new();
    private readonly Dictionary<string, int> _hits = new();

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

    /// <summary>Projectiles of a weapon that damaged something.</summary>
    public int HitsOf(string weaponName) => _hits.TryGetValue(weaponName, out int n) ? n : 0;

    /// <summary>A weapon's hits over its shots, 0..1 (0 before its first shot); a blast that damages several things is one hit.</summary>
    public float AccuracyOf(string weaponName)
    {
        int shots = ShotsOf(weaponName);
        return shots > 0 ? System.Math.Min(1f, HitsOf(weaponName) / (float)shots) : 0f;
    }

    public int Hits { get; private set; }

    public int DamageTaken { get; private set; }

    public void Reset()
    {
        _shots.Clear();
        _hits.Clear();
        Hits = 0;
        DamageTaken = 0;
    }

    public void RecordShot(string weaponName)
    {
        _shots.TryGetValue(weaponName, out int n);
        _shots[weaponName] = n + 1;
    }

    public void RecordHit() => Hits++;

    /// <summary>A hit, counted for its weapon too (the run report's accuracy).</summary>
    public void RecordHit(string weaponName)
    {
        Hits++;
        _hits.TryGetValue(weaponName, out int n);
        _hits[weaponName] = n + 1;
    }

    /// <summary>Adds hit points lost; a negative amount (a repair) is not damage and is ignored.</summary>
    public void RecordDamageTaken(int damage)
    {
        if (damage > 0) DamageTaken += damage;
    }
}
