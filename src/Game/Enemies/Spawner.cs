using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Enemies;

/// <summary>
/// Keeps <see cref="enemyCount"/> copies of one object alive, one every <see cref="timeSpawnMax"/>
/// frames (a frame count, as tuned on the phones), each with a random length. Copies are counted by
/// the object's tag; no war scene holds one, so the count is a tag search into a reused list.
/// </summary>
public sealed class Spawner : Component, IUpdate
{
    public SceneObject? Objectman;
    public float timeSpawn;
    public int timeSpawnMax;
    public float enemyCount;
    public int radian;

    private readonly List<SceneObject> _found = new();

    protected override void OnStart()
    {
        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Enabled = false;
    }

    void IUpdate.Update()
    {
        if (Objectman == null) return;
        int alive = Scene.FindAllWithTag(Objectman.Tag, _found);
        timeSpawn += 1f;
        int limit = timeSpawnMax > 0 ? timeSpawnMax : 10;
        if (enemyCount <= alive || timeSpawn < limit) return;
        var offset = new Vector3(World.Random.Range(-radian, radian), 20f, World.Random.Range(-radian, radian));
        SceneObject copy = Scene.Instantiate(Objectman, Transform.Position + offset, Quaternion.Identity);
        float x = copy.Transform.LocalScale.X;
        copy.Transform.LocalScale = new Vector3(World.Random.Range(5, 20), x, x);
        timeSpawn = 0f;
    }
}
