using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The engine's loop follows the throttle and the airspeed: it rises in pitch as the fighter speeds up
/// and swells as the throttle opens. It holds still while the game is paused and falls silent after a crash.
/// </summary>
public sealed class EngineSound : Component, IUpdate
{
    public AudioSource? Source;
    public float IdlePitch = 0.82f;
    public float FullPitch = 1.32f;
    public float IdleVolume = 0.28f;
    public float FullVolume = 0.55f;

    /// <summary>How fast pitch and volume follow (per second), so a throttle step is a spool-up, not a jump.</summary>
    public float Follow = 3f;

    private FlightSystem? _flight;
    private float _pitch, _volume;

    protected override void OnStart()
    {
        _flight = GetComponent<FlightSystem>();
        _pitch = IdlePitch;
        _volume = IdleVolume;
        Apply();
    }

    void IUpdate.Update()
    {
        if (Source == null || _flight == null || !FlightLoop.Keep(Source, _flight, World.Time.TimeScale)) return;

        FlightDynamics? d = _flight.Dynamics;
        float speed = d == null ? 0f : MathX.Clamp01((d.Speed - d.MinSpeed) / System.MathF.Max(1f, d.MaxSpeed - d.MinSpeed));
        float throttle = _flight.ControlsEnabled ? _flight.Throttle : 0f;
        float pitch = MathX.Lerp(IdlePitch, FullPitch, 0.65f * speed + 0.35f * throttle);
        float volume = MathX.Lerp(IdleVolume, FullVolume, 0.4f * speed + 0.6f * throttle);
        float k = 1f - System.MathF.Exp(-Follow * World.Time.DeltaTime);
        _pitch += (pitch - _pitch) * k;
        _volume += (volume - _volume) * k;
        Apply();
    }

    private void Apply()
    {
        if (Source == null) return;
        Source.Pitch = _pitch;
        Source.Volume = _volume;
    }
}
