using Strikewing.Content.Art.War;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art;

/// <summary>
/// The sprites of the classic operations' HUD: the stick's base and knob, the rise and sink buttons
/// and the zoom button, in the mission HUD's style, built once on first use and cached.
/// </summary>
public static class ClassicArt
{
    private static readonly Lazy<Sprite> StickBaseSprite = new(() => StickBaseArt("StickBase", 150f));
    private static readonly Lazy<Sprite> StickKnobSprite = new(() => ButtonArt.Round("StickKnob", 70f, ButtonArt.Blue, Glyph.Crosshair, pressed: false));
    private static readonly Lazy<Sprite> RiseSprite = new(() => ButtonArt.Round("RiseButton", 64f, ButtonArt.Hud, Glyph.ArrowUp, pressed: false));
    private static readonly Lazy<Sprite> RisePressedSprite = new(() => ButtonArt.Round("RiseButtonPressed", 64f, ButtonArt.Hud, Glyph.ArrowUp, pressed: true));
    private static readonly Lazy<Sprite> SinkSprite = new(() => ButtonArt.Round("SinkButton", 64f, ButtonArt.Hud, Glyph.ArrowDown, pressed: false));
    private static readonly Lazy<Sprite> SinkPressedSprite = new(() => ButtonArt.Round("SinkButtonPressed", 64f, ButtonArt.Hud, Glyph.ArrowDown, pressed: true));
    private static readonly Lazy<Sprite> ZoomSprite = new(() => ButtonArt.Round("ZoomButton", 56f, ButtonArt.Hud, Glyph.Magnifier, pressed: false));
    private static readonly Lazy<Sprite> ResumePressedSprite = new(() => ButtonArt.Wide("ResumeButtonPressed", ButtonArt.Blue, Glyph.Play));
    private static readonly Lazy<Sprite> LevelsSprite = new(() => ButtonArt.Wide("LevelsButton", ButtonArt.Blue, Glyph.Map));
    private static readonly Lazy<Sprite> OpsSprite = new(() => ButtonArt.Wide("ClassicOpsButton", ButtonArt.Blue, Glyph.Star));
    private static readonly Lazy<Sprite> PlaySprite = new(() => ButtonArt.Wide("ClassicPlayButton", ButtonArt.Green, Glyph.Play));
    private static readonly Lazy<Sprite> BackSprite = new(() => ButtonArt.Wide("ClassicBackButton", ButtonArt.Slate, Glyph.Home));
    private static readonly Lazy<Sprite> MenuPanelSprite = new(() => PanelArt.Panel("ClassicMenuPanel", 420, 300, PanelArt.Steel));
    private static readonly Lazy<Sprite> TileSprite = new(() => PanelArt.Panel("ClassicTile", 118, 84, PanelArt.Steel));
    private static readonly Lazy<Sprite> DroneTileSprite = new(() => PanelArt.Panel("ClassicDroneTile", 118, 84, PanelArt.Azure));
    private static readonly Lazy<Sprite> LockSprite = new(() => PanelArt.Panel("ClassicLock", 110, 76, new PanelStyle(new Color(0.1f, 0.12f, 0.16f, 0.86f), new Color(0.05f, 0.06f, 0.08f, 0.9f), new Color(0.3f, 0.34f, 0.4f, 0.9f))));
    private static readonly Lazy<Sprite> SelectionSprite = new(() => SelectionArt("ClassicSelection", 128f, 94f));
    private static readonly Lazy<Sprite> DetailsPanelSprite = new(() => PanelArt.Panel("ClassicDetailsPanel", 640, 104, PanelArt.Steel));

    public static Sprite StickBase => StickBaseSprite.Value;
    public static Sprite StickKnob => StickKnobSprite.Value;
    public static Sprite RiseButton => RiseSprite.Value;
    public static Sprite RiseButtonPressed => RisePressedSprite.Value;
    public static Sprite SinkButton => SinkSprite.Value;
    public static Sprite SinkButtonPressed => SinkPressedSprite.Value;
    public static Sprite ZoomButton => ZoomSprite.Value;
    public static Sprite ResumeButtonPressed => ResumePressedSprite.Value;
    public static Sprite LevelsButton => LevelsSprite.Value;
    public static Sprite ClassicOpsButton => OpsSprite.Value;
    public static Sprite PlayButton => PlaySprite.Value;
    public static Sprite BackButton => BackSprite.Value;
    public static Sprite MenuPanel => MenuPanelSprite.Value;
    public static Sprite SubmarineTile => TileSprite.Value;
    public static Sprite DroneTile => DroneTileSprite.Value;
    public static Sprite Lock => LockSprite.Value;
    public static Sprite Selection => SelectionSprite.Value;
    public static Sprite DetailsPanel => DetailsPanelSprite.Value;

    /// <summary>A bright rounded frame laid over the chosen tile.</summary>
    private static Sprite SelectionArt(string name, float w, float h)
    {
        float k = HudArt.Scale;
        var c = new Canvas((int)(w * k), (int)(h * k));
        c.BoxOutline(1f, 1f, c.Width - 2f, c.Height - 2f, 14f * k, 5f * k, new Color(1f, 0.84f, 0.36f));
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>A see-through dish with a rim and four ticks, the stick's travel.</summary>
    private static Sprite StickBaseArt(string name, float size)
    {
        float k = HudArt.Scale, s = size * k;
        var c = new Canvas((int)(s + 8f * k), (int)(s + 8f * k));
        float cx = c.Width * 0.5f, cy = c.Height * 0.5f, r = s * 0.5f;
        c.Circle(cx, cy, r, new Color(0.05f, 0.08f, 0.12f, 0.45f));
        Paint.Ring(c, cx, cy, r - 2f * k, 3f * k, new Color(0.6f, 0.85f, 1f, 0.8f));
        Paint.Ring(c, cx, cy, r * 0.45f, 1.5f * k, new Color(0.6f, 0.85f, 1f, 0.35f));
        float tick = r * 0.82f, t = 5f * k;
        c.Circle(cx, cy - tick, t, new Color(0.6f, 0.85f, 1f, 0.7f));
        c.Circle(cx, cy + tick, t, new Color(0.6f, 0.85f, 1f, 0.7f));
        c.Circle(cx - tick, cy, t, new Color(0.6f, 0.85f, 1f, 0.7f));
        c.Circle(cx + tick, cy, t, new Color(0.6f, 0.85f, 1f, 0.7f));
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>Builds every sprite now (the loading screen warms them with the rest).</summary>
    public static void Warm()
    {
        _ = StickBase; _ = StickKnob; _ = RiseButton; _ = RiseButtonPressed; _ = SinkButton; _ = SinkButtonPressed;
        _ = ZoomButton; _ = ResumeButtonPressed; _ = LevelsButton; _ = ClassicOpsButton; _ = PlayButton; _ = BackButton; _ = MenuPanel;
        _ = SubmarineTile; _ = DroneTile; _ = Lock; _ = Selection; _ = DetailsPanel;
    }
}
