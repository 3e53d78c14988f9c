using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;

namespace Strikewing.Game.World;

/// <summary>The minimap camera: hangs 90 units above its target and turns, frame by frame, to look down at it.</summary>
public sealed class MiniMapScript : Component, ILateUpdate
{
    public const float Height = 90f;

    public Transform? target;
    public float damping = 6.0f;
    public bool smooth = true;

    protected override void OnStart()
    {
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    void ILateUpdate.LateUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        Vector3 at = target.Position;
        Quaternion look = LookAt(at - Transform.Position);
        Transform.Rotation = smooth ? MathX.Slerp(Transform.Rotation, look, damping * World.Time.DeltaTime) : look;
        Transform.Position = new Vector3(at.X, at.Y + Height, at.Z);
    }

    // Looking straight down leaves "up" open: north (+z) is up on the map then.
    private static Quaternion LookAt(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 d = Vector3.Normalize(direction);
        return MathX.LookRotation(d, MathF.Abs(d.Y) > 0.999f ? Vector3.UnitZ : Vector3.UnitY);
    }
}
