using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Submarine;

namespace Strikewing.Game.Mission;

/// <summary>
/// The submarine's read-outs on the classic HUD, beside its health plate: the hull as a bar that, with the
/// whole view, flashes red with a hit sound on every strike; the depth below the surface; and a warning
/// while the submarine rides high enough for the helicopters and warships to fire at it. Drawn while the
/// mission runs.
/// </summary>
public sealed class HullReadout : Component, IGuiPass, IUpdate
{
    public const string HullCaption = "HULL";
    public const string DepthCaption = "DEPTH";
    public const string ExposedText = "SURFACED - IN ENEMY SIGHT";
    public const float FlashSeconds = 0.6f;

    public SubmarineHealth? Health;
    public SceneObject? Submarine;
    public float Surface = 83f;

    /// <summary>Heights above which the enemy fires (the warships' is the lower).</summary>
    public float ExposedAbove = 82f;

    public AudioSource? HitSource;
    public AudioClip? HitSound;

    /// <summary>Where the hull bar sits, GUI pixels: under the classic HUD's health plate.</summary>
    public float Left = 112f;
    public float Top = 112f;

    public Color Ink = new(0.6f, 1f, 0.68f, 1f);
    public Color Warning = new(1f, 0.25f, 0.2f, 1f);

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Track = new(0f, 0f, 0f, 0.4f);
    private readonly GuiStyle _caption = new() { Alignment = TextAnchor.UpperLeft, Padding = 0f };
    private readonly GuiStyle _barCaption = new() { Alignment = TextAnchor.LowerLeft, Padding = 0f };
    private readonly GuiStyle _value = new() { Alignment = TextAnchor.UpperLeft, Padding = 0f };
    private readonly GuiStyle _warning = new() { Alignment = TextAnchor.MiddleCenter, Padding = 0f };
    private int _heardHits;
    private GameLanguage? _language;

    public bool Showing => !Constants.isGameSlow && !Constants.isGameOver && !Constants.IsLevelCompleted && !Constants.isGamePaused;

    /// <summary>True while the last hit's red flash is up.</summary>
    public bool Flashing => Health != null && World.Time.Time - Health.LastHitTime < FlashSeconds;

    void IUpdate.Update()
    {
        if (Health == null || Health.Hits == _heardHits) return;
        _heardHits = Health.Hits;
        if (HitSource != null && HitSound != null) HitSource.PlayOneShot(HitSound);
    }

    void IGuiPass.OnGui(GuiContext gui)
    {
        if (!Showing) return;
        _language ??= GameLanguage.Of(World);
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        float u = h / GuiContext.DesignHeight;
        // Chinese captions a size up: their strokes blur at the Latin captions' size
        _caption.FontSize = _barCaption.FontSize = Size((_language.Chosen == Language.Chinese ? 15f : 13f) * u);
        _value.FontSize = Size(22f * u);
        _warning.FontSize = Size(26f * u);

        // a strike reddens the whole view, fading over the flash; the health plate beside shows what it cost
        if (Flashing)
            gui.DrawRectangle(new Rect(0f, 0f, w, h), Warning with { A = 0.28f * (1f - (World.Time.Time - Health!.LastHitTime) / FlashSeconds) });
        float total = Constants.playerTotalHealth > 0f ? Constants.playerTotalHealth : 100f;
        float left = MathX.Clamp01(Constants.playerHealth / total);
        Color ink = Flashing || left <= 0.3f ? Warning : Ink;
        var bar = new Rect(Left, Top, 150f, 7f);
        // standing on the bar, whatever the caption's size
        Text(gui, new Rect(bar.X, bar.Y - 32f, 80f, 30f), _language.Text(TextIds.Hull), _barCaption, ink, 1f);
        gui.DrawRectangle(bar, Track);
        gui.DrawRectangle(bar with { Width = bar.Width * left }, ink);

        if (!SceneObject.Exists(Submarine)) return;
        float y = Submarine!.Transform.Position.Y;
        int depth = System.Math.Max(0, (int)MathF.Round(Surface - y));
        Text(gui, new Rect(bar.X, bar.Y + 14f, 80f, 16f), _language.Text(TextIds.Depth), _caption, Ink, 1f);
        Text(gui, new Rect(bar.X + 52f, bar.Y + 8f, 80f, 26f), NumberText.Of(depth), _value, Ink, 1f);
        if (y > ExposedAbove && (World.Time.UnscaledTime * 2f) % 1f < 0.7f)
            Text(gui, new Rect(0f, h * 0.2f, w, 34f * u), _language.Text(TextIds.Surfaced), _warning, Warning, u);
    }

    private static int Size(float px) => System.Math.Max(8, (int)MathF.Round(px));

    private static void Text(GuiContext gui, Rect rect, string text, GuiStyle style, Color color, float u)
    {
        Color content = gui.ContentColor;
        float o = MathF.Max(1f, 1.5f * u);
        gui.ContentColor = Shadow;
        gui.Label(rect with { X = rect.X + o, Y = rect.Y + o }, text, style);
        gui.ContentColor = color;
        gui.Label(rect, text, style);
        gui.ContentColor = content;
    }
}
