using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;

namespace Strikewing.Game.Input;

/// <summary>A camera that circles its target: placed <see cref="distance"/> behind it, then turned about the world up through it a little every frame.</summary>
public sealed class RotationCameraJS : Component, ILateUpdate
{
    public Transform? target;
    public float distance = 10f;
    public float OrbitDegrees = 1f;

    protected override void OnStart()
    {
        if (target == null) return;
        Vector3 e = Transform.EulerAngles;
        Quaternion rotation = MathX.Euler(e.X, e.Y, 0f);
        Transform.Rotation = rotation;
        Transform.Position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.Position;
    }

    void ILateUpdate.LateUpdate()
    {
        if (target == null) return;
        // per frame, not per second
        Quaternion turn = MathX.Euler(0f, OrbitDegrees * 0.2f, 0f);
        Vector3 pivot = target.Position;
        Transform.Position = pivot + Vector3.Transform(Transform.Position - pivot, turn);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }
}
