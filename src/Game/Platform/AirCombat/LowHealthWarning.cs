using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The low-health warning: once the fighter's hit points are down to <see cref="Threshold"/> or fewer, a
/// blinking "LOW HEALTH" under the health label and a falling two-note chime that repeats, while the
/// flight read-outs show (not behind an overlay, not after the crash or the end of the mission).
/// </summary>
public sealed class LowHealthWarning : Component, IUpdate, IGuiPass
{
    /// <summary>Hit points (of 100) at and under which the warning is on.</summary>
    public int Threshold = 25;

    public FlightHud? Hud;
    public AircraftDamageManager? Damage;
    public AudioSource? Sound;

    public Color Warning = new(1f, 0.25f, 0.2f, 1f);

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);
    private readonly GuiStyle _style = new() { Alignment = TextAnchor.UpperRight, Padding = 0f };
    private GameLanguage? _language;
    private bool _on;
    private float _since;

    /// <summary>True while the warning is up.</summary>
    public bool On => _on;

    void IUpdate.Update()
    {
        bool on = Hud != null && Hud.Showing && Damage != null && !Damage.SceneObject.IsDestroyed && Damage.HP > 0 && Damage.HP <= Threshold;
        if (on && !_on) _since = World.Time.Time;
        _on = on;
        if (Sound == null) return;
        if (_on && !Sound.IsPlaying) Sound.Play();
        else if (!_on && Sound.IsPlaying) Sound.Stop();
    }

    void IGuiPass.OnGui(GuiContext gui)
    {
        if (!_on || ((World.Time.Time - _since) * 1.5f) % 1f >= 0.65f) return;
        float u = gui.ScreenHeight / GuiContext.DesignHeight;
        _style.FontSize = System.Math.Max(8, (int)MathF.Round(20f * u));
        // under the health label's plate, right-aligned with it (the label sits at fixed GUI pixels)
        var rect = new Rect(10f, 92f, 300f, 28f * u);
        string text = (_language ??= GameLanguage.Of(World)).Text(TextIds.LowHealth);
        Color content = gui.ContentColor;
        gui.ContentColor = Shadow;
        gui.Label(rect with { X = rect.X + 1.5f, Y = rect.Y + 1.5f }, text, _style);
        gui.ContentColor = Warning;
        gui.Label(rect, text, _style);
        gui.ContentColor = content;
    }
}
