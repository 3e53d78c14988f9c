using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;
using Strikewing.Game.Weapons;

namespace Strikewing.Game.Mission;

/// <summary>
/// The sight of the submarine's view: a reticle at the centre of the screen, where the launcher aims,
/// that closes and turns red with "LOCK" while the aim crosses a boat or a helicopter (a missile fired
/// then homes on it); a bracket with its distance on every craft still afloat in view; and the count of
/// objects destroyed against the level's target. The craft are the scene's lockable colliders, taken on
/// the first frame. Where craft stand close together on the screen, the nearer one's distance is shown
/// and a farther one whose label would cross it keeps its bracket only.
/// </summary>
public sealed class PeriscopeSight : Component, IGuiPass
{
    public const string LockText = "LOCK";
    public const string TargetsCaption = "TARGETS";

    public Camera? View;
    public GameController? Controller;
    public Color Ink = new(0.6f, 1f, 0.68f, 0.9f);
    public Color Locked = new(1f, 0.3f, 0.22f, 1f);

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.5f);
    private readonly List<SceneObject> _craft = new();
    private readonly List<SceneObject> _scratch = new();
    private readonly GuiStyle _label = new() { Alignment = TextAnchor.UpperCenter, Padding = 0f };
    private readonly GuiStyle _count = new() { Alignment = TextAnchor.UpperLeft, Padding = 0f };
    private readonly GuiStyle _lock = new() { Alignment = TextAnchor.LowerCenter, Padding = 0f };
    private readonly List<Sighted> _sighted = new();
    private readonly List<Rect> _placed = new();
    private GameLanguage? _language;

    /// <summary>A craft in view this frame: where its bracket sits on the screen and how far it is.</summary>
    private readonly record struct Sighted(Vector2 At, float Metres);

    private static readonly Comparison<Sighted> NearestFirst = static (a, b) => a.Metres.CompareTo(b.Metres);

    protected override void OnStart()
    {
        _craft.Clear();
        for (int i = 0; i < MissileLauncherScriptInZoom.LockTags.Length; i++)
        {
            Scene.FindAllWithTag(MissileLauncherScriptInZoom.LockTags[i], _scratch);
            _craft.AddRange(_scratch);
        }
        _scratch.Clear();
    }

    /// <summary>True while the aim through the centre of the view crosses a lockable craft.</summary>
    public bool AimLocked()
    {
        if (View == null) return false;
        int w = World.Screen.Width, h = World.Screen.Height;
        var ray = View.ScreenPointToRay(new Vector2(w / 2, h / 2), w, h);
        return Scene.Physics.Raycast(ray, out RaycastHit hit, float.PositiveInfinity, Layers.AllRaycast)
            && MissileLauncherScriptInZoom.IsLockTag(hit.Collider.SceneObject.Tag);
    }

    void IGuiPass.OnGui(GuiContext gui)
    {
        if (View == null || Constants.isGameSlow || Constants.isGamePaused || Constants.isGameOver || Constants.IsLevelCompleted) return;
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        float u = h / GuiContext.DesignHeight;
        _label.FontSize = System.Math.Max(8, (int)MathF.Round(12f * u));
        _count.FontSize = System.Math.Max(8, (int)MathF.Round(16f * u));
        _lock.FontSize = System.Math.Max(8, (int)MathF.Round(((_language ??= GameLanguage.Of(World)).Chosen == Language.Chinese ? 14f : 12f) * u));

        _language ??= GameLanguage.Of(World);
        _sighted.Clear();
        for (int i = 0; i < _craft.Count; i++)
        {
            SceneObject craft = _craft[i];
            if (!SceneObject.Exists(craft) || !craft.ActiveInHierarchy) continue;
            Vector3 s = View.WorldToScreenPoint(craft.Transform.Position, w, h);
            if (s.Z <= 0f || s.X < 0f || s.X > w || s.Y < 0f || s.Y > h) continue;
            _sighted.Add(new Sighted(new Vector2(s.X, h - s.Y), Vector3.Distance(View.Transform.Position, craft.Transform.Position)));
        }
        // the nearest first, so that where labels would cross, the nearer craft's distance is the one read
        _sighted.Sort(NearestFirst);
        _placed.Clear();
        float half = 9f * u;
        for (int i = 0; i < _sighted.Count; i++)
        {
            Sighted craft = _sighted[i];
            TargetMarks.Corners(gui, craft.At, half, 2f * u, Ink);
            string metres = NumberText.Of((int)craft.Metres);
            Rect label = LabelRect(craft.At, half, metres.Length, _label.FontSize, u);
            if (TargetMarks.Crosses(label, _placed)) continue;
            _placed.Add(label);
            // a craft at the edge of the view keeps its distance on the screen
            float x = System.Math.Clamp(craft.At.X, label.Width / 2f, w - label.Width / 2f);
            Label(gui, new Rect(x - 40f * u, label.Y, 80f * u, 16f * u), metres, _label, Ink);
        }

        bool locked = AimLocked();
        Color ink = locked ? Locked : Ink;
        var centre = new Vector2((int)w / 2, (int)h / 2);
        float gap = (locked ? 5f : 9f) * u, arm = 12f * u, t = MathF.Max(1.5f, 2f * u);
        gui.DrawRectangle(new Rect(centre.X - gap - arm, centre.Y - t / 2f, arm, t), ink);
        gui.DrawRectangle(new Rect(centre.X + gap, centre.Y - t / 2f, arm, t), ink);
        gui.DrawRectangle(new Rect(centre.X - t / 2f, centre.Y - gap - arm, t, arm), ink);
        gui.DrawRectangle(new Rect(centre.X - t / 2f, centre.Y + gap, t, arm), ink);
        // above the reticle, clear of the distance under the bracket of the craft it is on
        if (locked) Label(gui, new Rect(centre.X - 40f * u, centre.Y - gap - arm - 21f * u, 80f * u, 18f * u), _language.Text(TextIds.Lock), _lock, Locked);

        if (Controller != null)
        {
            var row = new Rect(112f, 160f, 200f, 22f * u);
            Label(gui, row, _language.Text(TextIds.Targets), _count, Ink);
            Label(gui, row with { X = row.X + 80f * u }, CountText.Of(Controller.NoOfObjectsDestroyed, Controller.TargetNoOfObjectsToDestroy), _count, Ink);
        }
    }

    /// <summary>Where a distance label's digits lie under a bracket: a digit is about 0.6 of the font size wide.</summary>
    public static Rect LabelRect(Vector2 at, float half, int digits, int fontSize, float u)
    {
        float width = digits * 0.6f * fontSize + 4f * u;
        return new Rect(at.X - width / 2f, at.Y + half + 2f * u, width, fontSize * 1.2f);
    }

    private static void Label(GuiContext gui, Rect rect, string text, GuiStyle style, Color color)
    {
        Color content = gui.ContentColor;
        gui.ContentColor = Shadow;
        gui.Label(rect with { X = rect.X + 1f, Y = rect.Y + 1f }, text, style);
        gui.ContentColor = color;
        gui.Label(rect, text, style);
        gui.ContentColor = content;
    }
}
