using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Enemies;

/// <summary>
/// Brings the war missions' enemy fighters in around its position: a first wave of the mission's
/// count on the first frame, then one replacement at a time while at most half of the remaining
/// quota is alive, until the player has shot down <see cref="enemyCount"/> of them.
/// Fighters are counted by tag among the scene's combat targets, so the templates carry a <see cref="CombatTarget"/>.
/// </summary>
public sealed class EnemySpawner : Component, IUpdate
{
    // the spawner's own switch (the scenes' name for it); the component's enable flag is separate
    public new bool Enabled = true;
    public Template[] Objectman = [];
    public float timeSpawn = 3f;
    public int enemyCount = 3;
    public int radius = 10;
    public string Tag = TagNames.Enemy;
    public string Type = "Enemy";
    private float timetemp;
    private int indexSpawn;
    public SceneObject? GameManager;
    private int kills;
    public SceneObject? Level5Objective;
    public SceneObject? Level7Objective;
    public SceneObject? Level11Objective;
    public SceneObject? Level15Objective;
    private bool InstantiateFurtherPlanes;
    private int ToProduce;

    private Core.GameManager? _gm;
    private CombatRegistry _registry = null!;

    /// <summary>The first-wave count of a mission (its row's spawner wave), or null where the scene's own count stands.</summary>
    public static int? CountOf(int level) => MissionTable.Of(level)?.SpawnerWave;

    protected override void OnStart()
    {
        _registry = CombatRegistry.Of(Scene);
        _gm = GameManager?.GetComponent<Core.GameManager>();
        indexSpawn = World.Random.Range(0, Objectman.Length);
        timetemp = World.Time.Time;
        InitializePlanes();
        for (int i = 0; i < enemyCount; i++) SpawnOne();
        InstantiateFurtherPlanes = true;
    }

    /// <summary>Applies the mission's enemy count and switches on its objective object.</summary>
    public void InitializePlanes()
    {
        int level = Core.Constants.LevelCount;
        if (CountOf(level) is int count) enemyCount = count;
        MissionObjectives.Show(level, Objective);
    }

    /// <summary>The objective the mission table names so, or null where this spawner holds none.</summary>
    public SceneObject? Objective(string name) => name switch
    {
        nameof(Level5Objective) => Level5Objective,
        nameof(Level7Objective) => Level7Objective,
        nameof(Level11Objective) => Level11Objective,
        nameof(Level15Objective) => Level15Objective,
        _ => null,
    };

    /// <summary>Sets the objective the mission table names so; false where this spawner holds none.</summary>
    public bool SetObjective(string name, SceneObject? objective)
    {
        switch (name)
        {
            case nameof(Level5Objective): Level5Objective = objective; return true;
            case nameof(Level7Objective): Level7Objective = objective; return true;
            case nameof(Level11Objective): Level11Objective = objective; return true;
            case nameof(Level15Objective): Level15Objective = objective; return true;
            default: return false;
        }
    }

    void IUpdate.Update()
    {
        if (!Enabled || !InstantiateFurtherPlanes) return;
        kills = _gm != null ? _gm.Killed : 0;
        int alive = TaggedTargets.Count(_registry, Tag);
        if (kills >= enemyCount) return;
        ToProduce = enemyCount - alive - kills;
        World.Log.Debug("Value of ToProduce is", ToProduce);
        World.Log.Debug("gos length is", alive);
        if (alive > ToProduce) return;
        float now = World.Time.Time;
        if (now > timetemp + timeSpawn)
        {
            timetemp = now;
            SpawnOne();
        }
    }

    private void SpawnOne()
    {
        if (Objectman.Length == 0) return;
        var offset = new Vector3(World.Random.Range(-radius, radius), 0f, World.Random.Range(-radius, radius));
        SceneObject enemy = Scene.Instantiate(Objectman[indexSpawn], Transform.Position + offset, Quaternion.Identity);
        enemy.Tag = Tag;
        indexSpawn = World.Random.Range(0, Objectman.Length);
    }
}
