using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Weapons;

/// <summary>
/// The plain launcher: every press of the primary pointer, anywhere on the screen, spawns a missile at
/// the launcher's local point (0, -4, 10) with its rotation; the missile does not collide with the
/// launcher. No cooldown, no lock.
/// </summary>
public sealed class MissileLauncher : Component, IUpdate
{
    /// <summary>(0, -0.4, 1) scaled by 10 in the launcher's local space.</summary>
    public static readonly Vector3 SpawnPoint = new Vector3(0f, -0.4f, 1f) * 10f;

    [Required]
    public Template? missile;

    private readonly List<Collider> _missileColliders = new();
    private readonly List<Collider> _ownColliders = new();

    void IUpdate.Update()
    {
        if (missile == null || !TapTest.PointerWentDown(World)) return;
        SceneObject copy = Scene.Instantiate(missile, Transform.TransformPoint(SpawnPoint), Transform.Rotation);
        copy.GetComponentsInChildren(_missileColliders, includeInactive: true);
        SceneObject.GetComponents(_ownColliders);
        for (int m = 0; m < _missileColliders.Count; m++)
            for (int o = 0; o < _ownColliders.Count; o++)
                Scene.Physics.IgnoreCollision(_missileColliders[m], _ownColliders[o]);
        _missileColliders.Clear();
        _ownColliders.Clear();
    }
}
