using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Weapons;

/// <summary>
/// The plain launcher: every press of the primary pointer, anywhere on the screen, spawns a missile at
/// the launcher's local point (0, -4, 10) with its rotation. No cooldown, no lock.
/// </summary>
public sealed class MissileLauncher : Component, IUpdate
{
    public static readonly Vector3 SpawnPoint = new Vector3(0f, -0.4f, 1f) * 10f;

    [Required]
    public Template? missile;

    void IUpdate.Update()
    {
        if (missile == null || !TapTest.PointerWentDown(World)) return;
        SceneObject copy = Scene.Instantiate(missile, Transform.TransformPoint(SpawnPoint), Transform.Rotation);
        Collider? own = GetComponent<Collider>();
        Collider? its = copy.GetComponent<Collider>();
        if (own != null && its != null) Scene.Physics.IgnoreCollision(its, own);
    }
}
