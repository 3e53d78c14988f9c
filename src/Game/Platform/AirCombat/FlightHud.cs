using System.Globalization;
using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The flight read-outs, drawn in the GUI pass at fixed screen-edge anchors and sized by the window
/// height (so they read the same from 800 x 480 to 2560 x 1440): airspeed on the left edge, altitude on
/// the right, the throttle as a bar along the throttle strip, and a blinking "PULL UP" with its warning
/// tone while the fighter would meet the ground within <see cref="WarningSeconds"/> on its present path,
/// and "YOU HAVE CONTROL" for a moment when the briefing hands the fighter over. They show while the
/// player flies (controls on, no overlay up, the mission running).
/// </summary>
public sealed class FlightHud : Component, IGuiPass, IUpdate
{
    public const string PullUpText = "PULL UP";
    public const string HandOverText = "YOU HAVE CONTROL";

    /// <summary>How long the hand-over message stays up once the player has the fighter (seconds).</summary>
    public float HandOverSeconds = 3.5f;

    public FlightSystem? Flight;

    /// <summary>Optional: the read-outs show only while this HUD object is shown (it hides under the overlays).</summary>
    public SceneObject? ShownWith;

    public AudioSource? WarningSound;

    /// <summary>Look-ahead of the ground warning along the flight path (seconds).</summary>
    public float WarningSeconds = 3.5f;

    /// <summary>Height above the ground that counts as too low on the predicted path (m).</summary>
    public float WarningMargin = 12f;

    public Color Ink = new(0.6f, 1f, 0.68f, 1f);
    public Color Warning = new(1f, 0.25f, 0.2f, 1f);

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Track = new(0f, 0f, 0f, 0.35f);

    private readonly GuiStyle _caption = new() { Alignment = TextAnchor.UpperLeft, Padding = 0f };
    private readonly GuiStyle _value = new() { Alignment = TextAnchor.UpperLeft, Padding = 0f };
    private readonly GuiStyle _warning = new() { Alignment = TextAnchor.MiddleCenter, Padding = 0f };
    private readonly GuiStyle _banner = new() { Alignment = TextAnchor.MiddleCenter, Padding = 0f };
    private bool _pullUp;
    private float _pullUpSince;
    private bool _handedOver;
    private float _handOverAt;

    /// <summary>True while the ground warning is up.</summary>
    public bool PullUp => _pullUp;

    /// <summary>True while the read-outs are drawn.</summary>
    public bool Showing => Flight != null && Flight.ControlsEnabled && !Flight.Crashed && World.Time.TimeScale > 0f
        && !Constants.isGameSlow && !Constants.isGameOver && !Constants.IsLevelCompleted
        && (ShownWith == null || (!ShownWith.IsDestroyed && ShownWith.ActiveInHierarchy));

    void IUpdate.Update()
    {
        if (!_handedOver && Showing)
        {
            _handedOver = true;
            _handOverAt = World.Time.Time;
        }
        bool warn = Showing && Flight!.Dynamics is FlightDynamics d && GroundAhead(d, WarningSeconds, WarningMargin);
        if (warn && !_pullUp) _pullUpSince = World.Time.Time;
        _pullUp = warn;
        if (WarningSound == null) return;
        if (_pullUp && !WarningSound.IsPlaying) WarningSound.Play();
        else if (!_pullUp && WarningSound.IsPlaying) WarningSound.Stop();
    }

    /// <summary>Would the aircraft come within margin of the ground or sea within the given seconds on its present path?</summary>
    public static bool GroundAhead(FlightDynamics d, float seconds, float margin)
    {
        TerrainHeight? terrain = d.Terrain;
        if (terrain == null) return false;
        Vector3 p = d.Transform.Position;
        Vector3 v = d.Velocity;
        const int samples = 8;
        for (int i = 0; i <= samples; i++)
        {
            float t = seconds * i / samples;
            Vector3 q = p + v * t;
            if (q.Y - terrain.SurfaceAt(q.X, q.Z) < margin) return true;
        }
        return false;
    }

    void IGuiPass.OnGui(GuiContext gui)
    {
        if (!Showing) return;
        FlightSystem flight = Flight!;
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        float u = h / GuiContext.DesignHeight;
        _caption.FontSize = Size(13f * u);
        _value.FontSize = Size(24f * u);
        _warning.FontSize = Size(40f * u);
        _banner.FontSize = Size(28f * u);

        // airspeed, left edge; altitude, right edge (right-aligned by hand: both styles are left-aligned)
        float y = h * 0.4f - 30f * u;
        int kmh = (int)MathF.Round(flight.Speed * 3.6f);
        Readout(gui, new Vector2(14f * u, y), "SPEED", NumberText.Of(kmh), "km/h", u, rightAligned: false);
        int altitude = (int)MathF.Round(flight.Transform.Position.Y);
        Readout(gui, new Vector2(w - 14f * u, y), "ALT", NumberText.Of(altitude), "m", u, rightAligned: true);
        // the altitude is above the sea; over hills what matters is the ground below
        float aboveGround = flight.Dynamics?.HeightAboveSurface ?? float.PositiveInfinity;
        if (!float.IsInfinity(aboveGround))
            Readout(gui, new Vector2(w - 14f * u, y + 68f * u), "ABOVE GROUND", NumberText.Of(System.Math.Max(0, (int)MathF.Round(aboveGround))), "m", u, rightAligned: true);

        // throttle: a bar along the strip at the bottom of the left half
        float half = (int)w / 2;
        var track = new Rect(10f * u, h - 16f * u, half - 20f * u, 6f * u);
        gui.DrawRectangle(track, Track);
        gui.DrawRectangle(track with { Width = track.Width * flight.Throttle }, Ink);
        Text(gui, new Rect(track.X, track.Y - 19f * u, 200f * u, 16f * u), "THROTTLE", _caption, Ink, u);

        if (_pullUp)
        {
            if (((World.Time.Time - _pullUpSince) * 2.5f) % 1f < 0.7f)
                Text(gui, new Rect(0f, h * 0.37f - 30f * u, w, 60f * u), PullUpText, _warning, Warning, u);
        }
        else if (_handedOver && World.Time.Time - _handOverAt < HandOverSeconds)
        {
            // the briefing's FLY leads into this: the fighter is the player's now
            float fade = MathX.Clamp01((HandOverSeconds - (World.Time.Time - _handOverAt)) / 0.6f);
            Color ink = Ink with { A = fade };
            Text(gui, new Rect(0f, h * 0.37f - 30f * u, w, 44f * u), HandOverText, _banner, ink, u, fade);
        }
    }

    private void Readout(GuiContext gui, Vector2 at, string caption, string value, string unit, float u, bool rightAligned)
    {
        float width = 130f * u;
        float x = rightAligned ? at.X - width : at.X;
        _caption.Alignment = _value.Alignment = rightAligned ? TextAnchor.UpperRight : TextAnchor.UpperLeft;
        Text(gui, new Rect(x, at.Y, width, 16f * u), caption, _caption, Ink, u);
        Text(gui, new Rect(x, at.Y + 15f * u, width, 30f * u), value, _value, Ink, u);
        Text(gui, new Rect(x, at.Y + 44f * u, width, 16f * u), unit, _caption, Ink, u);
        _caption.Alignment = _value.Alignment = TextAnchor.UpperLeft;
    }

    private static void Text(GuiContext gui, Rect rect, string text, GuiStyle style, Color color, float u, float alpha = 1f)
    {
        Color content = gui.ContentColor;
        float o = MathF.Max(1f, 1.5f * u);
        gui.ContentColor = Shadow with { A = Shadow.A * alpha };
        gui.Label(rect with { X = rect.X + o, Y = rect.Y + o }, text, style);
        gui.ContentColor = color;
        gui.Label(rect, text, style);
        gui.ContentColor = content;
    }

    private static int Size(float pixels) => System.Math.Max(8, (int)MathF.Round(pixels));

}
