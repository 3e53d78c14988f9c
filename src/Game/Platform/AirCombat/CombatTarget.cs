using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// Marks something weapons can aim at: an enemy of a kind, or the player's side. Joins the scene's
/// <see cref="CombatRegistry"/> while enabled, so seekers and the HUD never scan the scene. Keeps a
/// velocity estimate from its motion for the missiles' lead and the HUD.
/// </summary>
public sealed class CombatTarget : Component, ILateUpdate
{
    public TargetKind Kind;

    /// <summary>True for the player's side; the weapons of one side aim at the other.</summary>
    public bool Friendly;

    private Rigidbody? _body;
    private Vector3 _lastPosition;
    private Vector3 _velocity;
    private bool _seen;

    /// <summary>The target's velocity: its simulated rigid body's, or (moved by code, or kinematic) how far it moved over the last frame.</summary>
    public Vector3 Velocity => _body != null && _body.IsActiveAndEnabled && !_body.IsKinematic ? _body.Velocity : _velocity;

    /// <summary>Where weapons aim: the object's position.</summary>
    public Vector3 AimPoint => Transform.Position;

    protected override void OnCreated() => _body = GetComponent<Rigidbody>();

    protected override void OnEnabled()
    {
        _seen = false;
        _velocity = Vector3.Zero;
        CombatRegistry.Of(Scene).Add(this);
    }

    protected override void OnDisabled() => CombatRegistry.Of(Scene).Remove(this);

    void ILateUpdate.LateUpdate()
    {
        Vector3 p = Transform.Position;
        float dt = World.Time.DeltaTime;
        if (_seen && dt > 0f) _velocity = (p - _lastPosition) / dt;
        if (dt > 0f || !_seen) _lastPosition = p;
        _seen = true;
    }
}
