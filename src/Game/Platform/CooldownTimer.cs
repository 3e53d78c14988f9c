using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;

namespace Strikewing.Game.Platform;

/// <summary>
/// A repeating cooldown in game time since the scene loaded, minus the spans it was paused.
/// <see cref="Toggle"/> answers true once per elapsed duration, the first time one full duration
/// after <see cref="Start"/>. It remembers the time of the last true answer (not the due time),
/// so an answer asked for late pushes the next one back by as much.
/// </summary>
public sealed class CooldownTimer : Component
{
    // Sums of 1/60 s frame steps drift by float rounding; a 1 s cooldown must answer on frame 60.
    private const float Epsilon = 1e-4f;

    /// <summary>Seconds between two true answers.</summary>
    public float Duration = 1f;

    private bool _started;
    private bool _paused;
    private float _startTime;
    private float _pausedSince;
    private float _pausedTotal;
    private float _last;

    public bool IsStarted => _started;
    public bool IsPaused => _paused;

    /// <summary>Copies a timer template at the world origin with no rotation (adding the timer if the template lacks it).</summary>
    public static CooldownTimer FromTemplate(Scene scene, Template template, float duration)
    {
        SceneObject o = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        CooldownTimer timer = o.GetComponent<CooldownTimer>() ?? o.AddComponent<CooldownTimer>();
        timer.SetDuration(duration);
        return timer;
    }

    public void SetDuration(float seconds) => Duration = seconds;

    /// <summary>Starts counting from now; ignored while already started.</summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        _paused = false;
        _startTime = Now;
        _pausedTotal = 0f;
        _last = 0f;
    }

    public void Stop()
    {
        _started = false;
        _paused = false;
    }

    public void Pause()
    {
        if (!_started || _paused) return;
        _paused = true;
        _pausedSince = Now;
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        _pausedTotal += Now - _pausedSince;
    }

    /// <summary>True when a full duration has passed since the last true answer (or the start); false while stopped or paused.</summary>
    public bool Toggle()
    {
        if (!_started || _paused) return false;
        float t = Now - _startTime - _pausedTotal;
        if (t - _last + Epsilon < Duration) return false;
        _last = t;
        return true;
    }

    private float Now => World.Time.TimeSinceSceneLoad;
}
