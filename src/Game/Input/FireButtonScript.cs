using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Input;

/// <summary>
/// Spawns a missile in front of <see cref="PlayerObject"/> for every finger on a "FireButton", every
/// frame, with no cooldown; the missile does not collide with the object carrying this component.
/// </summary>
public sealed class FireButtonScript : Component, IUpdate
{
    /// <summary>(0, -0.4, 1) scaled by 10 in the player's local space: below and ahead of the nose.</summary>
    public static readonly Vector3 SpawnOffset = new(0f, -4f, 10f);

    public Camera? HUDCamera;
    public Template? missile;
    public SceneObject? PlayerObject;

    private readonly List<Collider> _missileColliders = new();
    private readonly List<Collider> _ownColliders = new();

    void IUpdate.Update()
    {
        var input = World.Input;
        int count = input.TouchCount;
        if (count == 0) return;
        World.Log.Debug("In touch count ");
        if (HUDCamera == null) return;
        for (int i = 0; i < count; i++)
        {
            var ray = HUDCamera.ScreenPointToRay(input.GetTouch(i).Position, World.Screen.Width, World.Screen.Height);
            if (!Scene.Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, Layers.AllRaycast)) continue;
            if (TapTest.ColliderTag(hit) != TagNames.FireButton) continue;
            Spawn();
        }
    }

    private void Spawn()
    {
        if (missile == null || !SceneObject.Exists(PlayerObject)) return;
        Vector3 at = PlayerObject!.Transform.TransformPoint(SpawnOffset);
        SceneObject copy = Scene.Instantiate(missile, at, Transform.Rotation);
        copy.GetComponentsInChildren(_missileColliders, includeInactive: true);
        SceneObject.GetComponents(_ownColliders);
        for (int m = 0; m < _missileColliders.Count; m++)
            for (int o = 0; o < _ownColliders.Count; o++)
                Scene.Physics.IgnoreCollision(_missileColliders[m], _ownColliders[o]);
        _missileColliders.Clear();
        _ownColliders.Clear();
    }
}
