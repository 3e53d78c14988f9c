using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Weapons;

/// <summary>
/// A missile standing on its launcher until <see cref="StartIgnition"/>: it leaves the launcher, lights
/// its exhaust hard for <see cref="timerDuration"/> and then, burning softly, tells its own object's mover
/// to fly (the by-name "SetMoveEnable" with true). Ignition happens once.
/// </summary>
public sealed class LauncherMissile : Component, IUpdate
{
    public const float RestingSmokeSpeed = 0f;
    public const float IgnitionSmokeSpeed = -15f;
    public const float FlightSmokeSpeed = -1f;
    public const string MoveMessage = "SetMoveEnable";

    public SceneObject? Smoke;
    public ParticleSystem? smokeParticles;
    public CooldownTimer? ignitionTimer;
    public float timerDuration = 1f;
    public bool isMissileLaunched;

    protected override void OnCreated()
    {
        smokeParticles = Smoke?.GetComponent<ParticleSystem>();
        if (smokeParticles != null) smokeParticles.StartSpeed = RestingSmokeSpeed;
        Smoke?.SetActive(false);
        SceneObject? prototype = Scene.Find(ObjectNames.Timer);
        if (prototype != null)
        {
            SceneObject copy = Scene.Instantiate(prototype, Vector3.Zero, Quaternion.Identity);
            ignitionTimer = copy.GetComponent<CooldownTimer>();
        }
        if (ignitionTimer == null)
        {
            World.Log.Warning($"LauncherMissile on '{SceneObject.Name}': no \"{ObjectNames.Timer}\" object with a timer; it times itself");
            ignitionTimer = SceneObject.AddComponent<CooldownTimer>();
        }
        ignitionTimer.SetDuration(timerDuration);
    }

    /// <summary>Launches the missile; bound by the scene. Later calls do nothing.</summary>
    public void StartIgnition()
    {
        if (isMissileLaunched) return;
        Transform.SetParent(null, keepWorld: true);
        isMissileLaunched = true;
        Smoke?.SetActive(true);
        ignitionTimer?.Start();
        if (smokeParticles != null) smokeParticles.StartSpeed = IgnitionSmokeSpeed;
    }

    void IUpdate.Update()
    {
        if (ignitionTimer == null || !ignitionTimer.Toggle()) return;
        isMissileLaunched = true;
        ignitionTimer.Stop();
        if (smokeParticles != null) smokeParticles.StartSpeed = FlightSmokeSpeed;
        SceneObject.SendMessage(MoveMessage, true, requireReceiver: false);
    }
}
