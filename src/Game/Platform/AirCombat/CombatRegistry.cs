using Strikewing.Engine.Scenes;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The live combat targets of the active scene, kept by the targets themselves as they are enabled
/// and disabled. One per world (a world service), emptied when a new scene asks for it.
/// </summary>
public sealed class CombatRegistry
{
    private readonly List<CombatTarget> _targets = new();
    private readonly List<IncomingMissile> _threats = new();
    private Scene? _scene;

    public int Count => _targets.Count;

    public CombatTarget this[int index] => _targets[index];

    /// <summary>Missiles of their own (outside the projectile pool) flying at something.</summary>
    public int ThreatCount => _threats.Count;

    public IncomingMissile Threat(int index) => _threats[index];

    /// <summary>The registry of a scene's world, reset when the world has moved on to another scene.</summary>
    public static CombatRegistry Of(Scene scene)
    {
        CombatRegistry? r = scene.World.Services.Get<CombatRegistry>();
        if (r == null)
        {
            r = new CombatRegistry();
            scene.World.Services.Set(r);
        }
        if (!ReferenceEquals(r._scene, scene))
        {
            r._scene = scene;
            r._targets.Clear();
            r._threats.Clear();
        }
        return r;
    }

    internal void Add(CombatTarget t)
    {
        if (!_targets.Contains(t)) _targets.Add(t);
    }

    internal void Remove(CombatTarget t) => _targets.Remove(t);

    internal void AddThreat(IncomingMissile m)
    {
        if (!_threats.Contains(m)) _threats.Add(m);
    }

    internal void RemoveThreat(IncomingMissile m) => _threats.Remove(m);
}
