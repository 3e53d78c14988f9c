using Strikewing.Engine;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Platform;

/// <summary>
/// The tap test of the touch components: on the frame the primary pointer goes down, a ray from a
/// HUD camera through the pointer, cast without length limit against every layer that takes raycasts.
/// </summary>
public static class TapTest
{
    public static bool PointerWentDown(Engine.World world) => world.Input.GetPointerButtonDown(0);

    /// <summary>The tap's nearest hit, on the frame the pointer goes down; false otherwise or when nothing is hit.</summary>
    public static bool TryTap(Engine.World world, Camera? camera, out RaycastHit hit)
    {
        hit = default;
        return PointerWentDown(world) && Cast(world, camera, out _, out hit);
    }

    /// <summary>Casts the ray through the pointer now, whatever the button state.</summary>
    public static bool Cast(Engine.World world, Camera? camera, out Ray ray, out RaycastHit hit)
    {
        ray = default;
        hit = default;
        if (camera == null || camera.SceneObject.Scene is not { } scene) return false;
        ray = camera.ScreenPointToRay(world.Input.PointerPosition, world.Screen.Width, world.Screen.Height);
        return scene.Physics.Raycast(ray, out hit, float.PositiveInfinity, Layers.AllRaycast);
    }

    /// <summary>The tag of the hit collider's own object.</summary>
    public static string ColliderTag(in RaycastHit hit) => hit.Collider.SceneObject.Tag;

    /// <summary>The tag of the hit transform's object: the rigid body's object when the collider belongs to one.</summary>
    public static string TransformTag(in RaycastHit hit) => hit.Transform.SceneObject.Tag;
}
