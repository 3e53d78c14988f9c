using Strikewing.Engine.Core;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.World;

/// <summary>
/// A dot for every enemy of one kind (fighters unless the scene says otherwise), reassigned every
/// frame: dot i follows enemy i, dots past the last enemy go dark, enemies past the last dot get none.
/// The enemies are the scene's hostile combat targets, in the order they joined its registry.
/// </summary>
public sealed class FlightMissionDotHandler : Component, IUpdate
{
    public SceneObject[] MissionDots = [];
    public readonly List<SceneObject> EnemyPlanes = new();
    public TargetKind Kind = TargetKind.Plane;

    private MissionDotFollow?[] _follows = [];

    protected override void OnCreated() => CacheFollows();

    void IUpdate.Update()
    {
        if (_follows.Length != MissionDots.Length) CacheFollows();
        EnemyPlanes.Clear();
        CombatRegistry targets = CombatRegistry.Of(Scene);
        for (int i = 0; i < targets.Count; i++)
        {
            CombatTarget t = targets[i];
            if (!t.Friendly && t.Kind == Kind) EnemyPlanes.Add(t.SceneObject);
        }

        for (int i = 0; i < MissionDots.Length; i++)
        {
            SceneObject dot = MissionDots[i];
            if (dot == null) continue;
            bool lit = i < EnemyPlanes.Count;
            if (lit && _follows[i] is { } follow) follow.target = EnemyPlanes[i];
            if (dot.ActiveSelf != lit) dot.SetActive(lit);
        }
    }

    private void CacheFollows()
    {
        _follows = new MissionDotFollow?[MissionDots.Length];
        for (int i = 0; i < MissionDots.Length; i++) _follows[i] = MissionDots[i]?.GetComponent<MissionDotFollow>();
    }
}
