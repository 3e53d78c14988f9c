using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// Keeps a few tagged objects in a menu scene: while at most <see cref="enemyCount"/> objects carry
/// <see cref="Tag"/>, a copy of a random template appears every <see cref="timeSpawn"/> seconds of
/// game time, at a random whole offset within <see cref="radius"/> of the spawner. The count is kept
/// by a registry of the copies it made, never by scanning the scene.
/// </summary>
public sealed class SpawnerMainMenu : Component, IUpdate
{
    [Required]
    public Template?[] Objectman = [];
    public float timeSpawn = 3f;
    public int enemyCount = 3;
    public int radius = 10;
    public string Tag = TagNamesEnemy;
    public float timetemp;
    public int indexSpawn;

    private const string TagNamesEnemy = Core.TagNames.Enemy;
    private const float TimeTolerance = 1e-4f;
    private readonly List<SceneObject> _tagged = new();

    protected override void OnStart()
    {
        indexSpawn = World.Random.Range(0, Objectman.Length);
        timetemp = World.Time.Time;
        // what the scene already holds with the tag counts too
        Scene.FindAllWithTag(Tag, _tagged);
    }

    /// <summary>Objects carrying the tag now, among those the scene held at the start and the copies made since.</summary>
    public int TaggedCount()
    {
        for (int i = _tagged.Count - 1; i >= 0; i--)
        {
            SceneObject o = _tagged[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.Tag != Tag) _tagged.RemoveAt(i);
        }
        return _tagged.Count;
    }

    void IUpdate.Update()
    {
        if (TaggedCount() > enemyCount) return;
        float now = World.Time.Time;
        // "more than timeSpawn": a span the summed frame steps put a hair over it is no more than it
        if (now - timetemp <= timeSpawn + TimeTolerance) return;
        timetemp = now;
        Template? t = (uint)indexSpawn < (uint)Objectman.Length ? Objectman[indexSpawn] : null;
        if (t != null)
        {
            var offset = new Vector3(World.Random.Range(-radius, radius), 0f, World.Random.Range(-radius, radius));
            SceneObject copy = Scene.Instantiate(t, Transform.Position + offset, Quaternion.Identity);
            copy.Tag = Tag;
            _tagged.Add(copy);
        }
        indexSpawn = World.Random.Range(0, Objectman.Length);
    }
}
