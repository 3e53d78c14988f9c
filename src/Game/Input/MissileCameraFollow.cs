using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Input;

/// <summary>
/// The missile camera rig: once the strike sends its missile, the rig rides behind and above it,
/// looking at the target; after the missile is gone it holds on the blast for a moment (in real
/// time, so a freeze cannot keep it) and then hands the view back by deactivating itself.
/// </summary>
public sealed class MissileCameraFollow : Component, ILateUpdate
{
    [Required]
    public RangeCheckScript? strike;

    public Vector3 offset = new(0f, 6f, -22f);

    /// <summary>Real seconds the view stays on the blast.</summary>
    public float holdSeconds = 1.5f;

    private bool _following;
    private float _goneAt = -1f;

    protected override void OnEnabled()
    {
        _following = false;
        _goneAt = -1f;
    }

    void ILateUpdate.LateUpdate()
    {
        if (strike == null) return;
        SceneObject? missile = strike.StrikeMissile;
        Vector3 target = strike.TargetPosition;
        if (missile != null)
        {
            _following = true;
            Transform m = missile.Transform;
            Vector3 along = target - m.Position;
            Vector3 forward = along.LengthSquared() > 1e-4f ? Vector3.Normalize(along) : m.Forward;
            Vector3 flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z) + new Vector3(0f, 0f, 1e-4f));
            Transform.Position = m.Position - flat * -offset.Z + Vector3.UnitY * offset.Y;
            Transform.Rotation = MathX.LookRotation(target - Transform.Position);
            return;
        }
        if (!_following) return;
        if (_goneAt < 0f) _goneAt = World.Time.UnscaledTime;
        else if (World.Time.UnscaledTime - _goneAt >= holdSeconds) SceneObject.SetActive(false);
    }
}
