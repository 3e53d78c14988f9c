/*
 * Paints the classic operations' controls, menu pieces, tiles and rate-us dialog, and holds one
 * shared copy of each. A public property reads a private Lazy, whose factory either calls the
 * ButtonArt and PanelArt painters or one of the private methods further down, which draw on a
 * Canvas and finish it as a sprite or texture. The first read pays for the drawing; later reads
 * return the same object. Warm reads the properties ahead of time, so that this cost does not fall
 * on the first screen that shows them.
 */
using Strikewing.Content.Art.War;
using ButtonStyle = Strikewing.Content.Art.War.ButtonStyle;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art;

/// <summary>
/// The sprites of the classic operations' HUD: the stick's base and knob, the rise and sink buttons
/// and the zoom button, in the mission HUD's style, built once on first use and cached.
/// </summary>
public static class ClassicArt
{
    /// <summary>
    /// A Lazy given only a factory lets one thread draw while other first readers wait for its
    /// result. It also keeps an exception the factory throws and rethrows it on later reads, so a
    /// failed drawing is not tried again.
    /// </summary>
    private static readonly Lazy<Sprite> StickBaseSprite = new(() => StickBaseArt("StickBase", 150f));
    private static readonly Lazy<Sprite> StickKnobSprite = new(() => ButtonArt.Round("StickKnob", 70f, ButtonArt.Blue, Glyph.Crosshair, pressed: false));
    private static readonly Lazy<Sprite> RiseSprite = new(() => ButtonArt.Round("RiseButton", 64f, ButtonArt.Hud, Glyph.ArrowUp, pressed: false));
    /// <summary>
    /// Takes the same size, style and glyph as the resting button, so the two can be swapped in
    /// place; only the name and the pressed flag differ. The sink pair follows the same rule.
    /// </summary>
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
    private static readonly Lazy<Sprite> LockSprite = new(() => PlateArt("ClassicLock", 104f, 40f));
    /// <summary>
    /// 128 x 94 is 10 more each way than the 118 x 84 given for the tiles, which leaves the frame
    /// room to lie around a tile's edge.
    /// </summary>
    private static readonly Lazy<Sprite> SelectionSprite = new(() => SelectionArt("ClassicSelection", 128f, 94f));
    private static readonly Lazy<Sprite> DetailsPanelSprite = new(() => PlateArt("ClassicDetailsPanel", 620f, 96f));

    private static readonly Lazy<Sprite> ShineSprite = new(() => ShineArt("LogoShine", 60f, 120f));
    /// <summary>
    /// The FrontEnd prefix is needed: the plain name PanelArt, as used for the panels above, means
    /// a different class here.
    /// </summary>
    private static readonly Lazy<Sprite> BarSprite = new(() => FrontEnd.PanelArt.Tint("ClassicBar", new Color(0.02f, 0.05f, 0.1f, 0.55f)));

    // the rate-us dialog's pictures, drawn one canvas pixel a design pixel: the dialog sizes them as design values
    private static readonly Lazy<Texture> RateDialogTexture = new(() => RateDialogArt("Dialog_Rateus", 400, 240));
    /// <summary>
    /// One flat colour needs no detail, so 4 x 4 pixels are enough at whatever size it is shown.
    /// Clear overwrites instead of blending, so the alpha lands exactly: 0.6 becomes byte 153.
    /// </summary>
    private static readonly Lazy<Texture> RateDimTexture = new(() => new Canvas(4, 4).Clear(new Color(0f, 0f, 0f, 0.6f)).ToTexture("bg_transparent"));
    private static readonly Lazy<Texture> SureNormal = new(() => PillArt("Button_Sure", ButtonArt.Green, pressed: false));
    private static readonly Lazy<Texture> SurePressed = new(() => PillArt("Button_SurePressed", ButtonArt.Green, pressed: true));
    private static readonly Lazy<Texture> NotNowNormal = new(() => PillArt("Button_NotNow", ButtonArt.Slate, pressed: false));
    private static readonly Lazy<Texture> NotNowPressed = new(() => PillArt("Button_NotNowPressed", ButtonArt.Slate, pressed: true));

    public static Sprite LogoShine => ShineSprite.Value;
    public static Sprite Bar => BarSprite.Value;
    public static Texture RateDialog => RateDialogTexture.Value;
    public static Texture RateDim => RateDimTexture.Value;
    /// <summary>
    /// Builds the pair from both Lazy values, so asking for either state draws both.
    /// </summary>
    public static (Texture Normal, Texture Pressed) RateSure => (SureNormal.Value, SurePressed.Value);
    public static (Texture Normal, Texture Pressed) RateNotNow => (NotNowNormal.Value, NotNowPressed.Value);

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

    /// <summary>A dark rounded plate with a bright rim, behind a block of text.</summary>
    private static Sprite PlateArt(string name, float w, float h)
    {
        // Sizes come in as design units and are multiplied by k to get canvas pixels; the casts
        // drop any fraction. Lengths inside the drawing need the same factor, or they would shrink
        // against the plate when the scale grows.
        float k = HudArt.Scale;
        var c = new Canvas((int)(w * k), (int)(h * k));
        // The box is inset 2 units on each side, so a 104 x 40 plate is filled over about 100 x 36
        // units and the rim has room inside the canvas.
        c.BoxGradient(2f * k, 2f * k, c.Width - 4f * k, c.Height - 4f * k, 14f * k, new Color(0.1f, 0.17f, 0.28f, 0.92f), new Color(0.04f, 0.07f, 0.12f, 0.92f));
        // Uses the same box and corner radius as the fill and must change with it. Drawn second,
        // because canvas drawing blends over what is there and the fill would otherwise cover the
        // rim.
        c.BoxOutline(2f * k, 2f * k, c.Width - 4f * k, c.Height - 4f * k, 14f * k, 2f * k, new Color(0.45f, 0.72f, 0.95f));
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>A soft slanted band of light, swept over the title.</summary>
    private static Sprite ShineArt(string name, float w, float h)
    {
        float k = HudArt.Scale;
        var c = new Canvas((int)(w * k), (int)(h * k));
        float cx = c.Width * 0.5f;
        // The first function is negative inside the band: 18% of the width to either side of a
        // centre line that moves 0.35 px left for each pixel down. On the 60 x 120 shine that line
        // runs from 21 units right of the middle at the top to 21 left at the bottom. The second
        // function fades alpha from 0.55 at the middle column to 0 at the side edges, so the
        // band's slanted ends grow faint (about 0.17 at the top).
        c.Shape(0f, 0f, c.Width, c.Height, (px, py) => MathF.Abs((px - cx) + (py - c.Height * 0.5f) * 0.35f) - c.Width * 0.18f,
            (px, _) => new Color(1f, 1f, 1f, 0.55f * (1f - MathF.Abs(px - cx) / cx)), 8f * k);
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    private static Texture RateDialogArt(string name, int w, int h)
    {
        var c = new Canvas(w, h);
        c.BoxGradient(2f, 2f, w - 4f, h - 4f, 18f, new Color(0.2f, 0.38f, 0.6f), new Color(0.06f, 0.12f, 0.22f));
        c.BoxOutline(2f, 2f, w - 4f, h - 4f, 18f, 3f, new Color(0.55f, 0.82f, 1f));
        // Counting from i - 2 centres the row whatever the width: at 400 px the stars stand at x =
        // 132, 166, 200, 234 and 268.
        for (int i = 0; i < 5; i++) Icons.Star(c, w * 0.5f + (i - 2) * 34f, h * 0.66f, 26f, new Color(1f, 0.82f, 0.3f));
        return c.ToTexture(name);
    }

    private static Texture PillArt(string name, ButtonStyle style, bool pressed)
    {
        const int w = 140, h = 50;
        var c = new Canvas(w, h);
        // Pushing the button lowers its top edges by 2 px. The heights below lose the same 2 px,
        // so the bottom edges stay put and the pill looks pressed down, not moved.
        float lift = pressed ? 2f : 0f;
        // The rim is a full pill that the face then covers except for a border. At rest it spans y
        // 1 to 49, pressed 3 to 49.
        c.Box(1f, 1f + lift, w - 2f, h - 2f - lift, 22f, style.Rim);
        // The face spans y 3 to 46 at rest and 5 to 46 pressed, leaving 2 px of rim above and 3
        // below. Swapping the gradient's ends when pressed reverses the light.
        c.BoxGradient(3f, 3f + lift, w - 6f, h - 7f - lift, 20f, pressed ? style.Bottom : style.Top, pressed ? style.Top : style.Bottom);
        return c.ToTexture(name);
    }

    /// <summary>A bright rounded frame laid over the chosen tile.</summary>
    private static Sprite SelectionArt(string name, float w, float h)
    {
        float k = HudArt.Scale;
        var c = new Canvas((int)(w * k), (int)(h * k));
        // Only the outline is drawn. A new canvas starts fully transparent, so the tile underneath
        // shows through the middle.
        c.BoxOutline(1f, 1f, c.Width - 2f, c.Height - 2f, 14f * k, 5f * k, new Color(1f, 0.84f, 0.36f));
        return c.ToSprite(name, HudArt.PixelsPerUnit);
    }

    /// <summary>A see-through dish with a rim and four ticks, the stick's travel.</summary>
    private static Sprite StickBaseArt(string name, float size)
    {
        float k = HudArt.Scale, s = size * k;
        // The canvas is 8 units larger than the dish, so its edge keeps a 4-unit margin all round
        // and is not cut off.
        var c = new Canvas((int)(s + 8f * k), (int)(s + 8f * k));
        float cx = c.Width * 0.5f, cy = c.Height * 0.5f, r = s * 0.5f;
        c.Circle(cx, cy, r, new Color(0.05f, 0.08f, 0.12f, 0.45f));
        Paint.Ring(c, cx, cy, r - 2f * k, 3f * k, new Color(0.6f, 0.85f, 1f, 0.8f));
        Paint.Ring(c, cx, cy, r * 0.45f, 1.5f * k, new Color(0.6f, 0.85f, 1f, 0.35f));
        // The four dots sit at 82% of the radius, between the inner ring at 45% and the rim. For
        // the 150-unit stick that is 61.5 units from the centre, each dot 5 in radius.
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
        // Reading a property is what makes its Lazy draw; the value itself is discarded. A picture
        // added to this class must be listed here too, or it is drawn when first shown. Once
        // Canvas.BeginWarmUp has run, these textures pack at once instead of on a worker.
        _ = StickBase; _ = StickKnob; _ = RiseButton; _ = RiseButtonPressed; _ = SinkButton; _ = SinkButtonPressed;
        _ = ZoomButton; _ = ResumeButtonPressed; _ = LevelsButton; _ = ClassicOpsButton; _ = PlayButton; _ = BackButton; _ = MenuPanel;
        _ = SubmarineTile; _ = DroneTile; _ = Lock; _ = Selection; _ = DetailsPanel; _ = LogoShine; _ = Bar;
        _ = RateDialog; _ = RateDim; _ = RateSure; _ = RateNotNow;
    }
}
