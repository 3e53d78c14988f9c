using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Input;

/// <summary>
/// The drone's read-outs: speed and altitude at the edges, what to do next in the middle (push the
/// throttle, the take-off, the strike when a base is in range), "LOCK" while the aim crosses a fighter
/// and "PULL UP" when the sea is close below. After the crash, and behind every overlay, nothing shows,
/// and the HUD objects it is given hide with it.
/// </summary>
public sealed class DroneHud : Component, IGuiPass, IUpdate
{
    public const string ThrottleHint = "PUSH THE THROTTLE UP  (Shift / E, or drag it)";
    public const string TakeOffText = "TAKING OFF";
    public const string StrikeHint = "BASE IN RANGE: STRIKE  (Q, or tap the star)";
    public const string LockText = "LOCK";
    public const string PullUpText = "PULL UP";

    [Required]
    public FlightScript? flight;

    public DroneBlast? blast;
    public RangeCheckScript? strike;
    public MissileLauncherCSharp? launcher;

    /// <summary>HUD objects that show only while the drone flies and no overlay is up (the aim ring).</summary>
    public SceneObject[] shownWhileFlying = [];

    /// <summary>Height above the sea under which, nose down, the warning shows.</summary>
    public float warningHeight = 70f;

    public Color Ink = new(0.6f, 1f, 0.68f, 1f);
    public Color Warning = new(1f, 0.25f, 0.2f, 1f);
    public Color Prompt = new(1f, 0.85f, 0.45f, 1f);

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);
    private readonly GuiStyle _small = new() { Alignment = TextAnchor.UpperLeft, Padding = 0f };
    private readonly GuiStyle _value = new() { Alignment = TextAnchor.UpperLeft, Padding = 0f };
    private readonly GuiStyle _centre = new() { Alignment = TextAnchor.MiddleCenter, Padding = 0f };
    private bool _locked;
    private GameLanguage? _language;
    private RaycastHit _hit;

    /// <summary>The read-outs are up.</summary>
    public bool Showing => flight != null && flight.IsActiveAndEnabled && (blast == null || !blast.Crashed)
        && !Constants.isGameSlow && !Constants.isGamePaused && !Constants.isGameOver && !Constants.IsLevelCompleted
        && (strike == null || strike.StrikeMissile == null); // the missile camera's view has no aim

    /// <summary>The aim crosses an enemy fighter: a missile fired now homes on it.</summary>
    public bool Locked => _locked;

    void IUpdate.Update()
    {
        bool show = Showing;
        for (int i = 0; i < shownWhileFlying.Length; i++)
            if (shownWhileFlying[i] != null && shownWhileFlying[i].ActiveSelf != show) shownWhileFlying[i].SetActive(show);
        _locked = show && flight!.IsInFlyMode && AimOnFighter();
    }

    private bool AimOnFighter()
    {
        Camera? eye = launcher?.PlayerCamera;
        if (eye == null) return false;
        int w = World.Screen.Width, h = World.Screen.Height;
        Ray ray = eye.ScreenPointToRay(new Vector2(w / 2, h / 2), w, h);
        return Scene.Physics.Raycast(ray, out _hit, float.PositiveInfinity, Layers.AllRaycast) && _hit.Collider.SceneObject.CompareTag(TagNames.EnemyFighter);
    }

    void IGuiPass.OnGui(GuiContext gui)
    {
        if (!Showing) return;
        GameLanguage language = _language ??= GameLanguage.Of(World);
        FlightScript f = flight!;
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        float u = h / GuiContext.DesignHeight;
        // Chinese captions a size up: their strokes blur at the Latin captions' size
        _small.FontSize = Size((language.Chosen == Language.Chinese ? 15f : 13f) * u);
        _value.FontSize = Size(24f * u);
        _centre.FontSize = Size(22f * u);

        float step = f.slider != null ? f.slider.Value : 0f;
        int kmh = (int)MathF.Round(step / FlightScript.FrameStep * 3.6f);
        float y = h * 0.16f;
        Text(gui, new Rect(100f * u, y, 140f * u, 16f * u), language.Text(TextIds.DroneSpeed), _small, Ink, u);
        Text(gui, new Rect(100f * u, y + 15f * u, 140f * u, 30f * u), NumberText.Of(kmh), _value, Ink, u);
        int altitude = (int)MathF.Round(f.PlaneObject != null ? f.PlaneObject.Position.Y : 0f);
        _small.Alignment = _value.Alignment = TextAnchor.UpperRight;
        Text(gui, new Rect(w - 240f * u, y, 140f * u, 16f * u), language.Text(TextIds.DroneAltitude), _small, Ink, u);
        Text(gui, new Rect(w - 240f * u, y + 15f * u, 140f * u, 30f * u), NumberText.Of(System.Math.Max(0, altitude)), _value, Ink, u);
        _small.Alignment = _value.Alignment = TextAnchor.UpperLeft;

        var middle = new Rect(0f, h * 0.3f, w, 30f * u);
        bool pullUp = f.IsInFlyMode && altitude < warningHeight && f.vertical > 0f || altitude < warningHeight * 0.5f && f.IsStarted;
        if (pullUp)
        {
            if ((World.Time.UnscaledTime * 2.5f) % 1f < 0.7f) Text(gui, middle, language.Text(TextIds.DronePullUp), _centre, Warning, u);
        }
        else if (!f.IsStarted) Text(gui, middle, language.Text(TextIds.ThrottleHint), _centre, Prompt, u);
        else if (!f.IsInFlyMode) Text(gui, middle, language.Text(TextIds.TakingOff), _centre, Prompt, u);
        else if (strike != null && strike.CanStrike) Text(gui, middle, language.Text(TextIds.StrikeHint), _centre, Prompt, u);
        if (_locked) Text(gui, new Rect(0f, h * 0.5f + 34f * u, w, 24f * u), language.Text(TextIds.Lock), _centre, Warning, u);
    }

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

    private static int Size(float pixels) => System.Math.Max(8, (int)MathF.Round(pixels));
}
