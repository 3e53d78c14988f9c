using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Game.Enemies;

namespace Strikewing.Game.Input;

/// <summary>
/// The view after the crash: the camera leaves the wreck, backs off and climbs until it looks down on
/// the blast from <see cref="distance"/> behind and <see cref="height"/> above, in real time (the crash
/// freezes the game 3 s later, and the view must still arrive).
/// </summary>
public sealed class CrashView : Component, ILateUpdate
{
    [Required]
    public DroneBlast? blast;

    public float distance = 80f;
    public float height = 40f;

    /// <summary>Seconds the move takes about two thirds of its way.</summary>
    public float settle = 0.6f;

    private bool _leaving;
    private Vector3 _at;
    private Vector3 _goal;

    void ILateUpdate.LateUpdate()
    {
        if (blast == null || !blast.Crashed) return;
        if (!_leaving)
        {
            _leaving = true;
            _at = blast.Transform.Position;
            Vector3 back = blast.Transform.Forward;
            back.Y = 0f;
            back = back.LengthSquared() > 1e-4f ? Vector3.Normalize(back) : Vector3.UnitZ;
            _goal = _at - back * distance + Vector3.UnitY * height;
            Transform.SetParent(null, keepWorld: true);
        }
        float t = 1f - MathF.Exp(-World.Time.UnscaledDeltaTime / settle);
        Transform.Position = Vector3.Lerp(Transform.Position, _goal, t);
        Transform.Rotation = MathX.LookRotation(_at - Transform.Position);
    }
}
