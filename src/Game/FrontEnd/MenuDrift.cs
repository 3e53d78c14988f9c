using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// A piece of a menu's backdrop that moves slowly: it drifts at <see cref="Velocity"/> (a cloud on
/// the wind), coming back in at one end of <see cref="WrapX"/> when it leaves at the other, and sways
/// about where it was placed: up and down by <see cref="Bob"/> and in roll by <see cref="Roll"/>
/// degrees over <see cref="Period"/> seconds (an aircraft riding the air). In game time, so it
/// stands with the time scale; it only moves its own transform.
/// </summary>
public sealed class MenuDrift : Component, IUpdate
{
    /// <summary>World units a second.</summary>
    public Vector3 Velocity;

    /// <summary>The x range the drift wraps in (none while min is not below max).</summary>
    public Vector2 WrapX;

    /// <summary>Height of the sway, world units either way.</summary>
    public float Bob;

    /// <summary>Roll of the sway, degrees either way.</summary>
    public float Roll;

    /// <summary>Seconds of one sway; the phase offsets pieces that share a period.</summary>
    public float Period = 8f;
    public float Phase;

    private Vector3 _origin;
    private Vector3 _euler;
    private Vector3 _drifted;
    private float _time;

    protected override void OnStart()
    {
        _origin = Transform.Position;
        _euler = Transform.EulerAngles;
    }

    void IUpdate.Update()
    {
        float dt = World.Time.DeltaTime;
        if (dt <= 0f) return;
        _time += dt;
        _drifted += Velocity * dt;
        Vector3 at = _origin + _drifted;
        if (WrapX.X < WrapX.Y && (at.X > WrapX.Y || at.X < WrapX.X))
        {
            float span = WrapX.Y - WrapX.X;
            float x = WrapX.X + (((at.X - WrapX.X) % span) + span) % span;
            _drifted.X += x - at.X;
            at.X = x;
        }
        float sway = Period > 0f ? MathF.Sin((_time / Period + Phase) * 2f * MathF.PI) : 0f;
        at.Y += Bob * sway;
        Transform.Position = at;
        if (Roll != 0f) Transform.EulerAngles = _euler + new Vector3(0f, 0f, Roll * MathF.Sin((_time / Period + Phase + 0.25f) * 2f * MathF.PI));
    }
}
