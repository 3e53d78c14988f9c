using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.World;

/// <summary>
/// The rush of air past the cockpit: a loop that swells and brightens with the airspeed and with a
/// dive, holds while the game is paused and falls silent after a crash.
/// </summary>
public sealed class WindSound : Component, IUpdate
{
    public AudioSource? Source;
    public float SlowVolume = 0.04f;
    public float FastVolume = 0.42f;
    public float SlowPitch = 0.8f;
    public float FastPitch = 1.25f;

    /// <summary>Airspeeds (m/s) at which the wind is at its quietest and at its loudest.</summary>
    public float SlowSpeed = 70f;
    public float FastSpeed = 175f;

    /// <summary>How fast the sound follows the speed, per second.</summary>
    public float Follow = 2.5f;

    private FlightSystem? _flight;
    private float _level;

    protected override void OnStart()
    {
        _flight = GetComponent<FlightSystem>();
        Apply();
    }

    void IUpdate.Update()
    {
        if (Source == null || _flight == null || !FlightLoop.Keep(Source, _flight, World.Time.TimeScale)) return;

        float speed = _flight.Speed;
        // a dive adds to the rush: the nose below the horizon
        float dive = _flight.Dynamics is { } d ? MathX.Clamp01(-d.Elevation / 45f) * 0.25f : 0f;
        float wanted = MathX.Clamp01((speed - SlowSpeed) / System.MathF.Max(1f, FastSpeed - SlowSpeed) + dive);
        _level += (wanted - _level) * MathX.Clamp01(Follow * World.Time.DeltaTime);
        Apply();
    }

    /// <summary>0 at the slowest, 1 at the fastest.</summary>
    public float Level => _level;

    private void Apply()
    {
        if (Source == null) return;
        Source.Volume = MathX.Lerp(SlowVolume, FastVolume, _level);
        Source.Pitch = MathX.Lerp(SlowPitch, FastPitch, _level);
    }
}
