using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Input;

/// <summary>
/// The drone's read-outs: speed and altitude at the edges, what to do next in the middle (push the
/// throttle, the take-off, the strike when a base is in range), "LOCK" while the aim crosses a fighter
/// and "PULL UP" when the sea is close below; a bracket with its distance on every fighter and on the
/// base in view, a pointer at the screen's edge toward the nearest one out of view, and the count of
/// objects destroyed against the level's target. After the crash, and behind every overlay, nothing
/// shows, and the HUD objects it is given hide with it.
/// </summary>
public sealed class DroneHud : Component, IGuiPass, IUpdate
{
    public const string ThrottleHint = "PUSH THE THROTTLE UP  (Shift / E, or drag it)";
    public const string TakeOffText = "TAKING OFF";
    public const string StrikeHint = "BASE IN RANGE: STRIKE  (Q, or tap the star)";
    public const string LockText = "LOCK";
    public const string PullUpText = "PULL UP";
    public const string TargetsCaption = "TARGETS";
    public const string BaseText = "BASE";

    /// <summary>The scene object that holds the base's buildings.</summary>
    public const string BaseName = "EnemyBase";

    [Required]
    public FlightScript? flight;

    public DroneBlast? blast;
    public RangeCheckScript? strike;
    public MissileLauncherCSharp? launcher;

    /// <summary>The mission's controller: the count of objects destroyed against the target.</summary>
    public GameController? controller;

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
    private readonly GuiStyle _mark = new() { Alignment = TextAnchor.UpperCenter, Padding = 0f };
    private readonly List<SceneObject> _fighters = new();
    private SceneObject? _base;
    private bool _locked;
    private GameLanguage? _language;
    private RaycastHit _hit;

    protected override void OnStart()
    {
        Scene.FindAllWithTag(TagNames.EnemyFighter, _fighters);
        _base = Scene.Find(BaseName);
    }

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

        if (controller != null)
        {
            var row = new Rect(100f * u, y + 52f * u, 90f * u, 20f * u);
            _small.FontSize = Size(15f * u);
            Text(gui, row, language.Text(TextIds.Targets), _small, Ink, u);
            Text(gui, row with { X = row.X + 80f * u }, CountText.Of(controller.NoOfObjectsDestroyed, controller.TargetNoOfObjectsToDestroy), _small, Ink, u);
        }
        Marks(gui, w, h, u);
    }

    /// <summary>Brackets on the targets in view; toward the nearest one out of view, a pointer at the edge.</summary>
    private void Marks(GuiContext gui, float w, float h, float u)
    {
        Camera? eye = launcher?.PlayerCamera;
        if (eye == null) return;
        _mark.FontSize = Size(12f * u);
        Vector3 from = eye.Transform.Position;
        SceneObject? nearestAway = null;
        float nearestAwayMetres = float.PositiveInfinity;
        _inView.Clear();
        for (int i = -1; i < _fighters.Count; i++)
        {
            SceneObject? target = i < 0 ? (BaseStanding() ? _base : null) : _fighters[i];
            if (target == null || !SceneObject.Exists(target) || !target.ActiveInHierarchy) continue;
            Vector3 at = target.Transform.Position;
            float metres = Vector3.Distance(from, at);
            Vector3 s = eye.WorldToScreenPoint(at, w, h);
            if (s.Z <= 0f || s.X < 0f || s.X > w || s.Y < 0f || s.Y > h)
            {
                if (metres < nearestAwayMetres) (nearestAway, nearestAwayMetres) = (target, metres);
                continue;
            }
            _inView.Add(new Mark(new Vector2(s.X, h - s.Y), metres, i < 0));
        }
        // nearest first: where labels would overlap, the nearer target keeps its own
        _inView.Sort(NearerFirst);
        _labelled.Clear();
        for (int i = 0; i < _inView.Count; i++)
        {
            Mark m = _inView[i];
            float half = (m.IsBase ? 14f : 9f) * u;
            Color ink = m.IsBase ? Prompt : Ink;
            TargetMarks.Corners(gui, m.At, half, MathF.Max(1.5f, 2f * u), ink);
            var label = new Rect(m.At.X - 30f * u, m.At.Y + half + 2f * u, 60f * u, 15f * u);
            if (TargetMarks.Crosses(label, _labelled)) continue;
            _labelled.Add(label);
            Text(gui, label, m.IsBase ? (_language ??= GameLanguage.Of(World)).Text(TextIds.DroneBase) : NumberText.Of((int)m.Metres), _mark, ink, u);
        }
        if (nearestAway != null) EdgePointer(gui, eye, nearestAway.Transform.Position, w, h, u);
    }

    private readonly record struct Mark(Vector2 At, float Metres, bool IsBase);

    private static readonly Comparison<Mark> NearerFirst = (a, b) => a.Metres.CompareTo(b.Metres);
    private readonly List<Mark> _inView = new();
    private readonly List<Rect> _labelled = new();

    // the base counts until the strike has brought it down (its buildings go with it)
    private bool BaseStanding() => _base != null && SceneObject.Exists(_base) && _base.Transform.ChildCount > 0;

    private void EdgePointer(GuiContext gui, Camera eye, Vector3 at, float w, float h, float u)
    {
        // the direction on the screen, from the view's own axes (behind the view as well as beside it)
        Vector3 d = at - eye.Transform.Position;
        float x = Vector3.Dot(d, eye.Transform.Right), y = Vector3.Dot(d, eye.Transform.Up);
        if (x * x + y * y < 1e-6f) return;
        float margin = 36f * u;
        float scale = MathF.Min((w / 2f - margin) / MathF.Max(1e-3f, MathF.Abs(x)), (h / 2f - margin) / MathF.Max(1e-3f, MathF.Abs(y)));
        var c = new Vector2(w / 2f + x * scale, h / 2f - y * scale);
        string arrow = MathF.Abs(x) * (h / 2f - margin) >= MathF.Abs(y) * (w / 2f - margin) ? (x > 0f ? "▶" : "◀") : (y > 0f ? "▲" : "▼");
        _centre.FontSize = Size(26f * u);
        Text(gui, new Rect(c.X - 20f * u, c.Y - 16f * u, 40f * u, 32f * u), arrow, _centre, Prompt, u);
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
