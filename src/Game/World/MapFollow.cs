using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;

namespace Strikewing.Game.World;

/// <summary>A map marker with heading: the target's ground position at the marker's own height, and only its yaw.</summary>
public sealed class MapFollow : Component, IUpdate
{
    public SceneObject? target;

    protected override void OnStart()
    {
        if (SceneObject.Exists(target)) Transform.Rotation = target!.Transform.Rotation;
    }

    void IUpdate.Update()
    {
        if (!SceneObject.Exists(target)) return;
        Transform t = target!.Transform;
        Vector3 p = t.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
        Transform.Rotation = MathX.Euler(0f, Yaw(t), 0f);
    }

    /// <summary>Heading in degrees (0 is +z, positive turns toward +x), from the forward axis so pitch and roll do not leak in.</summary>
    public static float Yaw(Transform t)
    {
        Vector3 f = t.Forward;
        if (f.X * f.X + f.Z * f.Z < 1e-10f) f = t.Up * (f.Y > 0f ? -1f : 1f);
        return MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
    }
}
