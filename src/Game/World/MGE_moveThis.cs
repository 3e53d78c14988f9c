using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>Flies an object (a launched missile) once told to: faces "Proxy Handler" if there is one, and moves at its speed.</summary>
public sealed class MGE_moveThis : Component, IUpdate
{
    public const string TargetName = "Proxy Handler";

    public float translationSpeedX;
    public float translationSpeedY = 1f;
    public float translationSpeedZ;
    public bool local = true;
    public bool isMoveEnable;
    public SceneObject? target;

    protected override void OnStart() => target = Scene.Find(TargetName);

    /// <summary>The receiver of the by-name message a missile sends itself when its ignition timer runs out.</summary>
    public void SetMoveEnable(bool enabled) => isMoveEnable = enabled;

    void IUpdate.Update()
    {
        if (!isMoveEnable) return;
        if (SceneObject.Exists(target)) Transform.LookAt(target!.Transform.Position);
        Vector3 step = new Vector3(translationSpeedX, translationSpeedY, translationSpeedZ) * World.Time.DeltaTime;
        Transform.Translate(step, worldSpace: !local);
    }
}
