using Strikewing.Engine.Core;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Enemies;

/// <summary>A ship that fires at the submarine while it is closer than <see cref="Range"/> and higher than 82; it keeps its course.</summary>
public sealed class ShipsFiringScript : Component, IUpdate
{
    public const float SurfaceHeight = 82f;

    public SceneObject? Submarine;
    public float Range = 700f;

    private HeliMissileLaunchScript? _launcher;

    protected override void OnCreated() => _launcher = GetComponent<HeliMissileLaunchScript>();

    void IUpdate.Update()
    {
        if (!SceneObject.Exists(Submarine)) return;
        var sub = Submarine!.Transform.Position;
        float d = System.Numerics.Vector3.Distance(Transform.Position, sub);
        World.Log.Debug("Distance is", d);
        if (_launcher != null) _launcher.isfireActive = d < Range && sub.Y > SurfaceHeight;
    }
}
