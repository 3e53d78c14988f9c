using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>
/// A dot for every enemy of one kind (fighters unless the scene says otherwise), reassigned every
/// frame: dot i follows enemy i, dots past the last enemy go dark, enemies past the last dot get none.
/// The enemies come from <see cref="RadarContacts"/> in the order they joined.
/// </summary>
public sealed class FlightMissionDotHandler : Component, IUpdate
{
    public SceneObject[] MissionDots = [];
    public readonly List<SceneObject> EnemyPlanes = new();
    public RadarKind Kind = RadarKind.Fighter;

    private MissionDotFollow?[] _follows = [];

    protected override void OnCreated() => CacheFollows();

    void IUpdate.Update()
    {
        if (_follows.Length != MissionDots.Length) CacheFollows();
        EnemyPlanes.Clear();
        var contacts = RadarContacts.Of(World).Get(Kind);
        for (int i = 0; i < contacts.Count; i++) EnemyPlanes.Add(contacts[i]);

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
