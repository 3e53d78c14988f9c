using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.Submarine;

/// <summary>
/// The sea-life spawner: while it is deeper than y 75 it puts one random fish at one of its two spawn
/// points and one mine 500 units ahead of one (and 20 below, up to 200 to either side) every 3 s of game
/// time, the two cycles running apart. Above the threshold nothing new appears; a cycle under way still
/// finishes. Each cycle is a spawn and then a 3 s wait, kept as a due time so that it allocates nothing.
/// A mine within 1000 units never removes itself, so a submarine that stays deep would gather mines
/// without end: with <see cref="MaxMines"/> (and <see cref="MaxFish"/>) set, the oldest one it made goes
/// when a new one would pass the limit (0: no limit).
/// </summary>
public sealed class RandomFishesMovement : Component, IUpdate
{
    public const float SpawnDepth = 75f;
    public const float CycleSeconds = 3f;
    public const int FishKinds = 24;
    public const int SpawnPoints = 2;
    public static readonly Vector3 MineOffset = new(0f, -20f, 500f);
    public const int MineSpread = 200;

    private bool isInstantiate;
    private bool isMineInstantiate;
    public Template?[] Fishes = [];
    public Template? Mine;
    public SceneObject?[] SpawnPosition = [];

    /// <summary>Most mines (fish) this spawner keeps in the sea at once; 0 for no limit.</summary>
    public int MaxMines;
    public int MaxFish;

    private readonly List<SceneObject> _mines = new();
    private readonly List<SceneObject> _fish = new();

    private double _fishDue;
    private double _mineDue;

    public bool FishCycleRunning => isInstantiate;
    public bool MineCycleRunning => isMineInstantiate;

    protected override void OnStart()
    {
        isInstantiate = false;
        isMineInstantiate = false;
    }

    void IUpdate.Update()
    {
        double now = World.Time.Time;
        // a wait ends on the first frame at or after its end, after this frame's updates, as a routine's would
        if (isInstantiate && now + 1e-5 >= _fishDue) isInstantiate = false;
        if (isMineInstantiate && now + 1e-5 >= _mineDue) isMineInstantiate = false;
        if (Transform.Position.Y >= SpawnDepth) return;
        if (!isInstantiate)
        {
            isInstantiate = true;
            _fishDue = now + CycleSeconds;
            SpawnFish();
        }
        if (!isMineInstantiate)
        {
            isMineInstantiate = true;
            _mineDue = now + CycleSeconds;
            SpawnMine();
        }
    }

    private void SpawnFish()
    {
        int r = World.Random.Range(0, FishKinds);
        SceneObject? point = Point(World.Random.Range(0, SpawnPoints));
        // the content holds 24 kinds and two points; a shorter list is a content fault, skipped here
        if (point == null || r >= Fishes.Length || Fishes[r] == null) return;
        Keep(Scene.Instantiate(Fishes[r]!, point.Transform.Position, Transform.Rotation), _fish, MaxFish);
    }

    private void SpawnMine()
    {
        SceneObject? point = Point(World.Random.Range(0, SpawnPoints));
        int dx = World.Random.Range(-MineSpread, MineSpread);
        if (point == null || Mine == null) return;
        Keep(Scene.Instantiate(Mine, point.Transform.Position + MineOffset + new Vector3(dx, 0f, 0f), Transform.Rotation), _mines, MaxMines);
    }

    /// <summary>Remembers what it made, oldest first; past the limit the oldest still in the sea goes.</summary>
    private void Keep(SceneObject made, List<SceneObject> list, int limit)
    {
        if (limit <= 0) return;
        // gone on its own (or back in its pool): forgotten; a pooled copy taken again counts once
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], made) || !SceneObject.Exists(list[i]) || !list[i].ActiveSelf || list[i].IsDestroyQueued) list.RemoveAt(i);
        list.Add(made);
        if (list.Count <= limit) return;
        Scene.Despawn(list[0]);
        list.RemoveAt(0);
    }

    private SceneObject? Point(int s) => s < SpawnPosition.Length && SceneObject.Exists(SpawnPosition[s]) ? SpawnPosition[s] : null;
}
