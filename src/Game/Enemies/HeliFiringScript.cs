using Strikewing.Engine.Core;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Enemies;

/// <summary>
/// A helicopter that watches the submarine: while it is closer than <see cref="Range"/> and surfaced
/// (higher than 83) the helicopter leaves its route, hovers facing it and fires; otherwise it flies its route.
/// </summary>
public sealed class HeliFiringScript : Component, IUpdate
{
    public const float SurfaceHeight = 83f;

    public SceneObject? Submarine;
    public float Range = 1000f;

    private Way_Points? _route;
    private HeliMissileLaunchScript? _launcher;

    protected override void OnCreated()
    {
        _route = GetComponent<Way_Points>();
        _launcher = GetComponent<HeliMissileLaunchScript>();
    }

    void IUpdate.Update()
    {
        if (!SceneObject.Exists(Submarine)) return;
        var sub = Submarine!.Transform.Position;
        float d = System.Numerics.Vector3.Distance(Transform.Position, sub);
        World.Log.Debug("Distance is", d);
        bool engage = d < Range && sub.Y > SurfaceHeight;
        if (_route != null) _route.Enabled = !engage;
        if (_launcher != null) _launcher.isfireActive = engage;
        if (engage) Transform.LookAt(sub);
    }
}
