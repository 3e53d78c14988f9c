using Strikewing.Game.Mission;
using Strikewing.Content.Art.War;
using Strikewing.Content.Scenes.War;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art;

/// <summary>
/// The procedural sprites of the mission HUD and overlays, built once on first use and cached:
/// panels, buttons (their words are text meshes laid over them), HUD frames and icons, and the
/// fifteen objective pictures. Drawn at twice the design resolution, so 1 unit = 100 design pixels.
/// </summary>
public static class HudArt
{
    /// <summary>Canvas pixels per design pixel.</summary>
    public const float Scale = 2f;
    /// <summary>
    /// Tied to Scale so that a finer canvas leaves the size in the world unchanged. A wide button
    /// is 226 design pixels with its margins, so 452 canvas pixels, and 452 / 200 gives 2.26 units;
    /// at Scale 3 it would be 678 / 300, again 2.26.
    /// </summary>
    public const float PixelsPerUnit = 100f * Scale;

    /// <summary>Where a button's label goes, in units right of the button's centre (clear of its icon).</summary>
    public const float LabelOffset = 0.2f;

    private static readonly Lazy<Sprite> BackdropSprite = new(() => FrontEnd.PanelArt.Tint("Backdrop", new Color(0.02f, 0.03f, 0.06f, 0.62f)));
    private static readonly Lazy<Sprite> ObjectivePanelSprite = new(() => PanelArt.Panel("ObjectivePanel", 580, 380, PanelArt.Steel));
    private static readonly Lazy<Sprite> HelpPanelSprite = new(() => Later("HelpPanel", PanelArt.PanelCanvas(680, 410), () => PanelArt.Panel("HelpPanel", 680, 410, PanelArt.Steel)));
    private static readonly Lazy<Sprite> PausePanelSprite = new(() => Later("PausePanel", PanelArt.PanelCanvas(340, 340), () => PanelArt.Panel("PausePanel", 340, 340, PanelArt.Steel)));
    private static readonly Lazy<Sprite> GameOverPanelSprite = new(() => Later("GameOverPanel", PanelArt.PanelCanvas(460, 320), () => PanelArt.Panel("GameOverPanel", 460, 320, PanelArt.Crimson)));
    private static readonly Lazy<Sprite> LevelCompletePanelSprite = new(() => Later("LevelCompletePanel", PanelArt.PanelCanvas(500, 350), () => PanelArt.Panel("LevelCompletePanel", 500, 350, PanelArt.Gold)));
    private static readonly Lazy<Sprite> ReviewPanelSprite = new(() => Later("ReviewPanel", PanelArt.PanelCanvas(440, 300), () => PanelArt.Panel("ReviewPanel", 440, 300, PanelArt.Azure)));
    private static readonly Lazy<Sprite> PictureFrameSprite = new(() => PanelArt.PictureFrame("PictureFrame", 420, 200));
    private static readonly Lazy<Sprite> BannerSprite = new(() => PanelArt.Banner("LevelBanner", 260, 34));
    private static readonly Lazy<Sprite> ClockFrameSprite = new(() => PanelArt.ReadoutFrame("ClockFrame", 124, 38, ReadoutIcon.Clock));
    private static readonly Lazy<Sprite> HealthFrameSprite = new(() => PanelArt.ReadoutFrame("HealthFrame", 200, 42, ReadoutIcon.Health));
    private static readonly Lazy<Sprite> HealthFrameWideSprite = new(() => PanelArt.ReadoutFrame("HealthFrameWide", 286, 42, ReadoutIcon.Health));
    private static readonly Lazy<Sprite> StarsSprite = new(() => Later("Stars", PanelArt.PlainCanvas(240, 70), () => PanelArt.Stars("Stars", 240, 70)));
    private static readonly Lazy<Sprite> StarLitSprite = new(() => PanelArt.Star("StarLit", 52, lit: true));
    private static readonly Lazy<Sprite> StarDimSprite = new(() => PanelArt.Star("StarDim", 52, lit: false));
    private static readonly Lazy<Sprite> FailBadgeSprite = new(() => Later("FailBadge", PanelArt.BadgeCanvas(90), () => PanelArt.FailBadge("FailBadge", 90)));
    private static readonly Lazy<Sprite> ReviewBadgeSprite = new(() => Later("ReviewBadge", PanelArt.PlainCanvas(250, 56), () => PanelArt.ReviewBadge("ReviewBadge", 250, 56)));

    private static readonly Lazy<Sprite> OkSprite = new(() => ButtonArt.Wide("OkButton", ButtonArt.Green, Glyph.Check));
    private static readonly Lazy<Sprite> HelpNextSprite = new(() => Later("HelpNextButton", ButtonArt.WideCanvas(), () => ButtonArt.Wide("HelpNextButton", ButtonArt.Green, Glyph.Play)));
    private static readonly Lazy<Sprite> ResumeSprite = new(() => Later("ResumeButton", ButtonArt.WideCanvas(), () => ButtonArt.Wide("ResumeButton", ButtonArt.Green, Glyph.Play)));
    private static readonly Lazy<Sprite> RetrySprite = new(() => Later("RetryButton", ButtonArt.WideCanvas(), () => ButtonArt.Wide("RetryButton", ButtonArt.Orange, Glyph.Retry)));
    private static readonly Lazy<Sprite> HomeSprite = new(() => Later("HomeButton", ButtonArt.WideCanvas(), () => ButtonArt.Wide("HomeButton", ButtonArt.Slate, Glyph.Home)));
    private static readonly Lazy<Sprite> SettingsSprite = new(() => ButtonArt.Round("SettingsButton", 54f, ButtonArt.Blue, Glyph.Gear, pressed: false));
    private static readonly Lazy<Sprite> ContinueSprite = new(() => Later("ContinueButton", ButtonArt.WideCanvas(), () => ButtonArt.Wide("ContinueButton", ButtonArt.Blue, Glyph.Map)));
    private static readonly Lazy<Sprite> NextLevelSprite = new(() => Later("NextLevelButton", ButtonArt.WideCanvas(), () => ButtonArt.Wide("NextLevelButton", ButtonArt.Green, Glyph.FastForward)));
    private static readonly Lazy<Sprite> ReviewSprite = new(() => Later("ReviewButton", ButtonArt.WideCanvas(), () => ButtonArt.Wide("ReviewButton", ButtonArt.Blue, Glyph.Star)));
    private static readonly Lazy<Sprite> CloseSprite = new(() => Later("CloseButton", ButtonArt.RoundCanvas(46), () => ButtonArt.Round("CloseButton", 46, ButtonArt.Red, Glyph.Cross, pressed: false)));
    private static readonly Lazy<Sprite> PauseIconSprite = new(() => ButtonArt.Round("PauseIcon", 48, ButtonArt.Hud, Glyph.Pause, pressed: false));
    private static readonly Lazy<Sprite> PauseIconPressedSprite = new(() => ButtonArt.Round("PauseIconPressed", 48, ButtonArt.Hud, Glyph.Pause, pressed: true));
    private static readonly Lazy<Sprite> HelpIconSprite = new(() => ButtonArt.Round("HelpIcon", 48, ButtonArt.Hud, Glyph.Question, pressed: false));
    private static readonly Lazy<Sprite> HelpIconPressedSprite = new(() => ButtonArt.Round("HelpIconPressed", 48, ButtonArt.Hud, Glyph.Question, pressed: true));
    private static readonly Lazy<Sprite> FireSprite = new(() => ButtonArt.Round("FireButton", 84, ButtonArt.Red, Glyph.Crosshair, pressed: false));

    // the training sortie: the prompt panel and its bar, the first start's offer, and their buttons
    private static readonly Lazy<Sprite> TrainingPanelSprite = new(() => Later("TrainingPanel", PanelArt.PanelCanvas(620, 176), () => PanelArt.Panel("TrainingPanel", 620, 176, PanelArt.Steel)));
    private static readonly Lazy<Sprite> TrainingOfferPanelSprite = new(() => Later("TrainingOfferPanel", PanelArt.PanelCanvas(540, 190), () => PanelArt.Panel("TrainingOfferPanel", 540, 190, PanelArt.Azure)));
    private static readonly Lazy<Sprite> TrainingBarSprite = new(() => FrontEnd.PanelArt.Tint("TrainingBar", new Color(1f, 0.78f, 0.3f, 0.95f)));
    private static readonly Lazy<Sprite> TrainingBarBackSprite = new(() => FrontEnd.PanelArt.Tint("TrainingBarBack", new Color(0.02f, 0.05f, 0.1f, 0.7f)));
    private static readonly Lazy<Sprite> TrainingSprite = new(() => Later("TrainingButton", ButtonArt.WideCanvas(), () => ButtonArt.Wide("TrainingButton", ButtonArt.Blue, Glyph.Crosshair)));
    private static readonly Lazy<Sprite> SkipSprite = new(() => Later("SkipButton", ButtonArt.WideCanvas(), () => ButtonArt.Wide("SkipButton", ButtonArt.Slate, Glyph.FastForward)));

    public static Sprite TrainingPanel => TrainingPanelSprite.Value;
    public static Sprite TrainingOfferPanel => TrainingOfferPanelSprite.Value;
    public static Sprite TrainingBar => TrainingBarSprite.Value;
    public static Sprite TrainingBarBack => TrainingBarBackSprite.Value;
    public static Sprite TrainingButton => TrainingSprite.Value;
    public static Sprite SkipButton => SkipSprite.Value;

    /// <summary>
    /// Makes one entry per mission row, in table order, so the index of a picture is its row's
    /// index. MissionTable.Rows must hold at least MissionTable.Count rows; a shorter table would
    /// throw here, and the Lazy would then repeat that exception on every read of ObjectiveImages.
    /// </summary>
    private static readonly Lazy<Sprite[]> ObjectiveSprites = new(() =>
    {
        var s = new Sprite[MissionTable.Count];
        for (int i = 0; i < s.Length; i++) s[i] = ObjectivePictures.OnDemand(MissionTable.Rows[i], 400, 180);
        return s;
    });

    // overlays
    /// <summary>A dimming veil; scale it over the whole screen (it carries no collider).</summary>
    public static Sprite Backdrop => BackdropSprite.Value;
    public static Sprite ObjectivePanel => ObjectivePanelSprite.Value;
    public static Sprite HelpPanel => HelpPanelSprite.Value;
    public static Sprite PausePanel => PausePanelSprite.Value;
    public static Sprite GameOverPanel => GameOverPanelSprite.Value;
    public static Sprite LevelCompletePanel => LevelCompletePanelSprite.Value;
    public static Sprite ReviewPanel => ReviewPanelSprite.Value;
    public static Sprite PictureFrame => PictureFrameSprite.Value;
    public static Sprite Stars => StarsSprite.Value;
    public static Sprite StarLit => StarLitSprite.Value;
    public static Sprite StarDim => StarDimSprite.Value;
    public static Sprite FailBadge => FailBadgeSprite.Value;
    public static Sprite ReviewBadge => ReviewBadgeSprite.Value;

    // buttons
    public static Sprite OkButton => OkSprite.Value;
    public static Sprite HelpNextButton => HelpNextSprite.Value;
    public static Sprite ResumeButton => ResumeSprite.Value;
    public static Sprite RetryButton => RetrySprite.Value;
    public static Sprite HomeButton => HomeSprite.Value;
    public static Sprite SettingsButton => SettingsSprite.Value;
    public static Sprite ContinueButton => ContinueSprite.Value;
    public static Sprite NextLevelButton => NextLevelSprite.Value;
    public static Sprite ReviewButton => ReviewSprite.Value;
    public static Sprite CloseButton => CloseSprite.Value;

    // HUD
    public static Sprite PauseIcon => PauseIconSprite.Value;
    public static Sprite PauseIconPressed => PauseIconPressedSprite.Value;
    public static Sprite HelpIcon => HelpIconSprite.Value;
    public static Sprite HelpIconPressed => HelpIconPressedSprite.Value;
    public static Sprite FireButton => FireSprite.Value;
    public static Sprite ClockFrame => ClockFrameSprite.Value;
    public static Sprite HealthFrame => HealthFrameSprite.Value;

    /// <summary>The health frame for the English label, "HEALTH n%", which runs longer than "血量 n%".</summary>
    public static Sprite HealthFrameWide => HealthFrameWideSprite.Value;
    public static Sprite LevelBanner => BannerSprite.Value;

    /// <summary>The objective pictures; entry i shows the targets of level i + 1.</summary>
    public static IReadOnlyList<Sprite> ObjectiveImages => ObjectiveSprites.Value;

    /// <summary>
    /// Builds every sprite now, the panels and the rest side by side (each lazy is thread-safe). The
    /// panels, the biggest canvases, go one after another so they share one buffer. The objective
    /// pictures are only made ready: each is drawn when first shown (a mission shows one of them).
    /// </summary>
    public static void Warm()
    {
        Parallel.Invoke(
            () => _ = ObjectiveImages,
            () => { _ = HelpPanel; _ = ObjectivePanel; _ = LevelCompletePanel; _ = GameOverPanel; _ = ReviewPanel; _ = PausePanel; },
            () => { _ = Backdrop; _ = PictureFrame; _ = Stars; _ = StarLit; _ = StarDim; _ = FailBadge; _ = ReviewBadge; _ = LevelBanner; _ = ClockFrame; _ = HealthFrame; _ = HealthFrameWide; },
            () =>
            {
                _ = OkButton; _ = HelpNextButton; _ = ResumeButton; _ = RetryButton; _ = HomeButton; _ = SettingsButton; _ = ContinueButton; _ = NextLevelButton; _ = ReviewButton;
                _ = CloseButton; _ = PauseIcon; _ = PauseIconPressed; _ = HelpIcon; _ = HelpIconPressed; _ = FireButton;
                _ = TrainingPanel; _ = TrainingOfferPanel; _ = TrainingBar; _ = TrainingBarBack; _ = TrainingButton; _ = SkipButton;
                CombatArt.Warm();
            });
        // the art a mission's first frame does not show is drawn here, off the main thread, before it is shown
        Parallel.Invoke(
            () => { Draw(HelpPanel); Draw(LevelCompletePanel); Draw(GameOverPanel); },
            () => { Draw(ReviewPanel); Draw(PausePanel); Draw(Stars); Draw(FailBadge); Draw(ReviewBadge); },
            () =>
            {
                Draw(HelpNextButton); Draw(ResumeButton); Draw(RetryButton); Draw(HomeButton);
                Draw(ContinueButton); Draw(NextLevelButton); Draw(ReviewButton); Draw(CloseButton);
            });
    }

    /// <summary>
    /// A sprite of a size known now whose pixels are drawn on first use (the renderer's upload, or the
    /// warm-up): overlays a mission may never open do not hold up its first frame.
    /// </summary>
    private static Sprite Later(string name, (int Width, int Height) size, Func<Sprite> draw) =>
        new(name, new Texture(name, size.Width, size.Height, () => Canvas.DrawUnpacked(draw)) { KeepPixels = false }, pixelsPerUnit: PixelsPerUnit);

    // drawn and packed; one already drawn is left as it is
    private static void Draw(Sprite sprite)
    {
        if (!sprite.Texture.PixelsReleased) sprite.Texture.Pack();
    }
}
