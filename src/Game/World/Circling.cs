using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;

namespace Strikewing.Game.World;

/// <summary>
/// Carries its object round a circle about a centre, level, facing the way it goes. Only x and z are
/// set, so another component (a bird's slider) may own the height.
/// </summary>
public sealed class Circling : Component, IUpdate
{
    public Vector3 centre;
    public float radius = 50f;
    public float degreesPerSecond = 15f;

    private float _angle;

    protected override void OnStart()
    {
        Vector3 d = Transform.Position - centre;
        _angle = MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg;
    }

    void IUpdate.Update()
    {
        _angle += degreesPerSecond * World.Time.DeltaTime;
        float a = _angle * MathX.Deg2Rad;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(centre.X + MathF.Sin(a) * radius, p.Y, centre.Z + MathF.Cos(a) * radius);
        // the tangent, turning the way the angle grows
        Transform.Rotation = MathX.LookRotation(new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a)) * MathF.Sign(degreesPerSecond));
    }
}
