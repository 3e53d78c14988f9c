using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Game.World;

/// <summary>
/// The light of explosions: a sky flash that a blast pulses, brighter the nearer it is to the view,
/// fading out over a fraction of a second of game time (so it holds while the game is paused).
/// One per scene, made on first use.
/// </summary>
public sealed class FlashPulse : Component, IUpdate
{
    public const string ObjectName = "ExplosionFlash";

    /// <summary>Beyond this distance from the view a blast lights nothing.</summary>
    public float Range = 1800f;

    /// <summary>Seconds for a full flash to fade.</summary>
    public float FadeTime = 0.35f;

    public float MaxIntensity = 0.35f;

    private SkyFlash _flash = null!;
    private float _level;

    public float Level => _level;

    public static FlashPulse Of(Scene scene)
    {
        FlashPulse? pulse = scene.World.Services.Get<FlashPulse>();
        if (pulse != null && SceneObject.Exists(pulse.SceneObject) && ReferenceEquals(pulse.SceneObject.Scene, scene)) return pulse;
        pulse = scene.FindComponent<FlashPulse>() ?? scene.Create(ObjectName).AddComponent<FlashPulse>();
        scene.World.Services.Set(pulse);
        return pulse;
    }

    protected override void OnCreated()
    {
        _flash = GetComponent<SkyFlash>() ?? SceneObject.AddComponent(new SkyFlash { Color = new Color(1f, 0.72f, 0.42f), Intensity = 0f });
        _flash.Enabled = false;
    }

    /// <summary>A blast of the given strength (1 is a fighter's explosion) at a point.</summary>
    public void Pulse(Vector3 at, float strength)
    {
        Camera? view = Camera.MainOf(Scene);
        float distance = view != null ? Vector3.Distance(view.Transform.Position, at) : 0f;
        float level = strength * MathX.Clamp01(1f - distance / Range);
        if (level <= _level) return;
        _level = MathF.Min(level, 1f);
        Apply();
    }

    void IUpdate.Update()
    {
        if (_level <= 0f) return;
        _level = MathF.Max(0f, _level - World.Time.DeltaTime / FadeTime);
        Apply();
    }

    private void Apply()
    {
        _flash.Intensity = _level * MaxIntensity;
        _flash.Enabled = _level > 0f;
    }
}
