using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;

namespace Strikewing.Game.Enemies;

/// <summary>
/// A death effect or wreck: each time it appears it plays its particle systems, asks the "SoundManager"
/// for its blast, sinks (a ship's wreck) and goes after its lifetime, back to its template's pool when
/// it has one, so kills leave nothing behind for the rest of the mission.
/// </summary>
public sealed class DeathEffect : Component, IUpdate
{
    public const string BlastSoundMessage = "Play_Blast_Sound";

    public float Lifetime = 8f;

    /// <summary>Asks the "SoundManager" for its blast when the effect appears.</summary>
    public bool Blast = true;

    /// <summary>Metres per second the wreck settles downward (a ship going under); 0 for none.</summary>
    public float SinkSpeed;

    private readonly List<ParticleSystem> _systems = new();

    // on every appearance, not only the first: a pooled copy comes back through here
    protected override void OnEnabled()
    {
        SceneObject.GetComponentsInChildren(_systems, includeInactive: true);
        for (int i = 0; i < _systems.Count; i++) _systems[i].Play();
        _systems.Clear();
        Scene.Despawn(SceneObject, Lifetime);
        if (Blast) Scene.Find(ObjectNames.SoundManager)?.SendMessage(BlastSoundMessage, null, requireReceiver: false);
    }

    void IUpdate.Update()
    {
        if (SinkSpeed > 0f) Transform.Position -= new Vector3(0f, SinkSpeed * World.Time.FrameDeltaTime, 0f);
    }
}
