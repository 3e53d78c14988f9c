using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Game.Core;

namespace Strikewing.Game.Enemies;

/// <summary>
/// A ground or sea launcher's aim: while the player's craft is within <see cref="Range"/> (and above
/// the launcher), it turns toward it at <see cref="TurnRate"/> and switches the sibling
/// <see cref="EnmeyFiringScript"/> on; outside, it switches it off.
/// </summary>
public sealed class FireRangeScript : Component, IUpdate
{
    public float Range = 900f;

    /// <summary>Degrees per second the mount turns toward the player.</summary>
    public float TurnRate = 60f;

    private EnmeyFiringScript? _launcher;
    private SceneObject? _player;

    public bool InRange { get; private set; }

    protected override void OnStart()
    {
        _launcher = GetComponent<EnmeyFiringScript>();
        _player = Scene.Find(ObjectNames.PlayerPlane);
    }

    void IUpdate.Update()
    {
        if (_launcher == null) return;
        if (!SceneObject.Exists(_player))
        {
            _launcher.StartFiring = InRange = false;
            return;
        }
        Vector3 to = _player!.Transform.Position - Transform.Position;
        InRange = to.LengthSquared() < Range * Range && to.Y > 0f;
        if (InRange)
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(to), TurnRate * World.Time.DeltaTime);
        _launcher.StartFiring = InRange;
    }
}
