using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Training;

/// <summary>
/// The training's target drone: flies straight and level, slower than the fighter's slowest, so the player
/// closes on it from behind; it never shoots. It climbs over rising ground rather than fly into it.
/// </summary>
public sealed class TargetDrone : Component, IUpdate
{
    /// <summary>Metres a second.</summary>
    public float Speed = 45f;

    /// <summary>Least height over the ground or sea.</summary>
    public float Clearance = 150f;

    private TerrainHeight? _terrain;

    protected override void OnStart() => _terrain = Scene.FindComponent<TerrainHeight>();

    /// <summary>Puts the drone at a place flying a heading (degrees).</summary>
    public void Launch(Vector3 position, float heading)
    {
        Transform.Position = position;
        Transform.Rotation = FlightDynamics.Attitude(heading, 0f, 0f);
    }

    void IUpdate.Update()
    {
        float dt = World.Time.DeltaTime;
        if (dt <= 0f) return;
        Vector3 p = Transform.Position + Transform.Forward * (Speed * dt);
        if (_terrain != null) p.Y = MathF.Max(p.Y, _terrain.SurfaceAt(p.X, p.Z) + Clearance);
        Transform.Position = p;
    }
}
