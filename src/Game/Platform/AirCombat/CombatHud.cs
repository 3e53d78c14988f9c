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
/// The fighting read-outs, drawn in the GUI pass and sized by the window height: the gun reticle on the
/// nose's line; with the gun, a lead-computing pipper on the target in the sights (put it on the target
/// and the rounds meet it); with the rockets, the point where they would strike the ground or the sea in
/// the present dive; a hit mark (and its tick) when one of the player's rounds, rockets or missiles
/// damages something; the selected weapon and its rounds (or its reload), a bracket on every enemy in view
/// and an arrow at the screen edge toward the nearest one out of view, the seeker's lock box with its
/// search beeps and lock tone, and a blinking missile warning with its warble while a missile homes on
/// the player. Shown while the player can fight.
/// </summary>
public sealed class CombatHud : Component, IGuiPass, IUpdate
{
    public const string MissileWarningText = "MISSILE";
    public const string LockText = "LOCK";
    public const string ReloadText = "RELOAD";
    public const string MetresText = "m";

    public WeaponController? Weapons;
    public FlightSystem? Flight;

    /// <summary>Optional: shown only while this HUD object is shown (it hides under the overlays).</summary>
    public SceneObject? ShownWith;

    /// <summary>Optional: a panel at the top of the screen, drawn by <see cref="PanelCamera"/>, that the edge arrow stays below.</summary>
    public SpriteRenderer? TopPanel;
    public Camera? PanelCamera;

    /// <summary>The seeker's voice (search beeps, then the looped lock tone) and the warning's; both optional.</summary>
    public AudioSource? LockSource;
    public AudioClip? LockSearch;
    public AudioClip? LockTone;
    public AudioSource? WarningSource;

    /// <summary>How near a missile of its own must be before it sets off the warning (m).</summary>
    public float WarningRange = 1500f;

    /// <summary>How long the reticle's hit mark shows after one of the player's projectiles damaged something.</summary>
    public float HitMarkSeconds = 0.18f;

    /// <summary>How far ahead the reticle marks the gun's line (m).</summary>
    public float ReticleRange = 600f;

    /// <summary>The sights take the locked target, else the enemy nearest the nose within this cone (degrees) and range (m).</summary>
    public float SightCone = 30f;
    public float SightRange = 2000f;

    /// <summary>Optional: the tick heard with the hit mark.</summary>
    public AudioSource? HitSource;
    public AudioClip? HitTick;

    public Color Ink = new(0.6f, 1f, 0.68f, 1f);
    public Color Enemy = new(1f, 0.38f, 0.3f, 0.95f);
    public Color Locking = new(1f, 0.85f, 0.3f, 1f);
    public Color Alarm = new(1f, 0.22f, 0.18f, 1f);

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);

    private readonly GuiStyle _text = new() { Alignment = TextAnchor.MiddleCenter, Padding = 0f };
    private string[] _names = [];
    private Camera? _camera;
    private float _nextBeep;
    private int _incoming;
    private float _warningSince;
    private ProjectileSystem? _projectiles;
    private int _hitsSeen;
    private CombatStats? _stats;
    private float _hitMarkUntil;
    private CombatTarget? _sightTarget;
    private bool _hasLead, _hasImpact;
    private Vector3 _lead, _impact;

    /// <summary>The target the sights work on: the locked one, else the enemy nearest the nose in the sight cone; null for none.</summary>
    public CombatTarget? SightTarget => _sightTarget;

    /// <summary>With the gun selected and a target in the sights: the lead pipper (world point at the target's range).</summary>
    public bool HasLead => _hasLead;
    public Vector3 LeadPoint => _lead;

    /// <summary>With the rockets selected: where they would strike now, if within their reach.</summary>
    public bool HasImpact => _hasImpact;
    public Vector3 ImpactPoint => _impact;

    /// <summary>True while the hit mark shows.</summary>
    public bool HitMarkShown => World.Time.Time < _hitMarkUntil;

    /// <summary>Missiles homing on the player now.</summary>
    public int IncomingMissiles => _incoming;

    /// <summary>True while the read-outs are drawn.</summary>
    public bool Showing => Weapons != null && World.Time.TimeScale > 0f && CanFight
        && (ShownWith == null || (!ShownWith.IsDestroyed && ShownWith.ActiveInHierarchy));

    private bool CanFight => !Constants.isGameSlow && !Constants.isGameOver && !Constants.IsLevelCompleted
        && (Flight == null || (Flight.ControlsEnabled && !Flight.Crashed));

    private GameLanguage? _language;

    protected override void OnStart()
    {
        _projectiles = ProjectileSystem.Of(Scene);
        _stats = CombatStats.Of(World);
        _hitsSeen = _stats.Hits;
    }

    void IUpdate.Update()
    {
        bool showing = Showing;
        // the player's rounds that struck home this frame flash the reticle
        int hits = _stats?.Hits ?? 0;
        if (hits > _hitsSeen)
        {
            _hitMarkUntil = World.Time.Time + HitMarkSeconds;
            if (HitSource != null && HitTick != null) HitSource.PlayOneShot(HitTick);
        }
        _hitsSeen = hits;
        Solve(showing);
        int incoming = showing && Weapons != null ? Incoming(Weapons.SceneObject) : 0;
        if (incoming > 0 && _incoming == 0) _warningSince = World.Time.Time;
        _incoming = incoming;
        Loop(WarningSource, incoming > 0);

        LockState state = showing && Weapons != null ? Weapons.Lock : LockState.None;
        if (LockSource == null) return;
        if (state == LockState.Locked)
        {
            if (LockSource.Clip != LockTone) LockSource.Stop();
            LockSource.Clip = LockTone;
            LockSource.Loop = true;
            if (!LockSource.IsPlaying) LockSource.Play();
            return;
        }
        if (LockSource.Loop && LockSource.IsPlaying) LockSource.Stop();
        if (state == LockState.Locking && World.Time.Time >= _nextBeep)
        {
            _nextBeep = World.Time.Time + 0.22f;
            LockSource.PlayOneShot(LockSearch);
        }
    }

    // the sights' target and where the selected weapon's rounds go
    private void Solve(bool showing)
    {
        _hasLead = _hasImpact = false;
        _sightTarget = null;
        if (!showing || Weapons == null || Weapons.Current is not { } w) return;
        Transform t = Weapons.Transform;
        Vector3 muzzle = t.TransformPoint(MuzzleCentre(w));
        Vector3 forward = t.Forward;
        _sightTarget = Weapons.Lock != LockState.None && Weapons.LockTarget is { } locked && !locked.SceneObject.IsDestroyed ? locked : NearestToNose(t.Position, forward);
        if (w.Kind == WeaponKind.Gun && _sightTarget != null)
            _hasLead = AimSolution.Lead(w, muzzle, forward, Weapons.Velocity, _sightTarget.AimPoint, _sightTarget.Velocity, out _lead);
        else if (w.Kind == WeaponKind.Rocket)
            _hasImpact = AimSolution.Impact(w, muzzle, forward, Weapons.Velocity, Flight?.Dynamics?.Terrain, out _impact);
    }

    private static Vector3 MuzzleCentre(WeaponData w)
    {
        Vector3 sum = Vector3.Zero;
        Vector3[] m = w.Muzzles;
        for (int i = 0; i < m.Length; i++) sum += m[i];
        return m.Length > 0 ? sum / m.Length : Vector3.Zero;
    }

    private CombatTarget? NearestToNose(Vector3 from, Vector3 forward)
    {
        CombatRegistry registry = CombatRegistry.Of(Scene);
        float cos = MathF.Cos(SightCone * MathX.Deg2Rad), best = cos;
        CombatTarget? found = null;
        for (int i = 0; i < registry.Count; i++)
        {
            CombatTarget target = registry[i];
            if (target.Friendly || target.SceneObject.IsDestroyed) continue;
            Vector3 to = target.AimPoint - from;
            float d = to.Length();
            if (d < 1f || d > SightRange) continue;
            float c = Vector3.Dot(to / d, forward);
            if (c > best)
            {
                best = c;
                found = target;
            }
        }
        return found;
    }

    // the pool's missiles guided onto the player, and missiles of their own flying at it from within warning range
    private int Incoming(SceneObject player)
    {
        int n = (_projectiles ??= ProjectileSystem.Of(Scene)).CountHomingOn(player);
        CombatRegistry registry = CombatRegistry.Of(Scene);
        float range2 = WarningRange * WarningRange;
        for (int i = 0; i < registry.ThreatCount; i++)
        {
            IncomingMissile m = registry.Threat(i);
            if (ReferenceEquals(m.Target, player) && System.Numerics.Vector3.DistanceSquared(m.Transform.Position, player.Transform.Position) <= range2) n++;
        }
        return n;
    }

    private static void Loop(AudioSource? source, bool on)
    {
        if (source == null) return;
        if (on && !source.IsPlaying) source.Play();
        else if (!on && source.IsPlaying) source.Stop();
    }

    void IGuiPass.OnGui(GuiContext gui)
    {
        if (!Showing) return;
        WeaponController weapons = Weapons!;
        Camera? camera = ViewCamera();
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        float u = h / GuiContext.DesignHeight;

        if (camera != null)
        {
            Transform t = weapons.Transform;
            if (OnScreen(camera, t.Position + t.Forward * ReticleRange, w, h, out Vector2 aim))
            {
                Reticle(gui, aim, u);
                if (HitMarkShown) HitMark(gui, aim, u);
            }
            if (_hasLead && OnScreen(camera, _lead, w, h, out Vector2 lead)) Ring(gui, lead, 15f * u, MathF.Max(2f, 2.5f * u), Ink);
            if (_hasImpact && OnScreen(camera, _impact, w, h, out Vector2 impact))
            {
                Ring(gui, impact, 11f * u, MathF.Max(2f, 2.5f * u), Locking);
                Bar(gui, impact.X - 1.5f * u, impact.Y - 1.5f * u, 3f * u, 3f * u, Locking);
            }
            Targets(gui, camera, weapons, w, h, u);
        }
        WeaponLine(gui, weapons, w, h, u);
        if (_incoming > 0 && ((World.Time.Time - _warningSince) * 3f) % 1f < 0.6f)
        {
            _text.FontSize = Size(30f * u);
            Text(gui, new Rect(0f, h * 0.16f, w, 40f * u), MissileWarningText, Alarm, u);
        }
    }

    private void Targets(GuiContext gui, Camera camera, WeaponController weapons, float w, float h, float u)
    {
        CombatRegistry registry = CombatRegistry.Of(Scene);
        Vector3 from = weapons.Transform.Position;
        CombatTarget? nearestOut = null;
        float nearestOutDistance = float.MaxValue;
        // the range read-out goes under the locked target's bracket, else the nearest one's in view
        CombatTarget? ranged = weapons.Lock != LockState.None ? weapons.LockTarget : null;
        Vector2 rangedAt = default;
        float rangedDistance = float.MaxValue, rangedHalf = 0f;
        bool friendly = true;
        CombatTarget? self = weapons.GetComponent<CombatTarget>();
        if (self != null) friendly = self.Friendly;
        for (int i = 0; i < registry.Count; i++)
        {
            CombatTarget target = registry[i];
            if (target.Friendly == friendly || target.SceneObject.IsDestroyed) continue;
            Vector3 p = target.AimPoint;
            float distance = Vector3.Distance(p, from);
            if (OnScreen(camera, p, w, h, out Vector2 at))
            {
                float half = Math.Clamp(3000f / MathF.Max(distance, 1f), 9f, 40f) * u;
                Brackets(gui, at, half, MathF.Max(1.5f, 2f * u), Enemy);
                if (ReferenceEquals(target, ranged) || (weapons.Lock == LockState.None && distance < rangedDistance))
                {
                    if (weapons.Lock == LockState.None) ranged = target;
                    rangedAt = at;
                    rangedDistance = distance;
                    rangedHalf = half;
                }
            }
            else if (distance < nearestOutDistance)
            {
                nearestOut = target;
                nearestOutDistance = distance;
            }
        }
        if (nearestOut != null) EdgeArrow(gui, camera, nearestOut.AimPoint, w, h, u);
        if (ranged != null && rangedDistance < float.MaxValue) Range(gui, rangedAt, rangedHalf, rangedDistance, u);

        if (weapons.Lock != LockState.None && weapons.LockTarget is { } locked && OnScreen(camera, locked.AimPoint, w, h, out Vector2 lockAt))
        {
            bool done = weapons.Lock == LockState.Locked;
            float half = (done ? 26f : 26f + 50f * (1f - weapons.LockProgress)) * u;
            Color c = done ? Alarm : Locking;
            Frame(gui, lockAt, half, MathF.Max(2f, 2.5f * u), c);
            if (done)
            {
                _text.FontSize = Size(16f * u);
                Text(gui, new Rect(lockAt.X - 60f * u, lockAt.Y + half + 4f * u, 120f * u, 20f * u), LockText, c, u);
            }
        }
    }

    // Metres to the target, in tens, under its bracket (right of the lock box's LOCK).
    private void Range(GuiContext gui, Vector2 at, float half, float distance, float u)
    {
        int tens = (int)MathF.Round(distance / 10f) * 10;
        // never below the HUD's smallest readable size, however small the window
        _text.FontSize = Size(MathF.Max(18f, 15f * u));
        float y = at.Y + MathF.Max(half, 26f * u) + 24f * u, line = MathF.Max(20f, 18f * u);
        _text.Alignment = TextAnchor.MiddleRight;
        Text(gui, new Rect(at.X - 80f * u, y, 78f * u, line), NumberText.Of(tens), Enemy, u);
        _text.Alignment = TextAnchor.MiddleLeft;
        _language ??= GameLanguage.Of(World);
        Text(gui, new Rect(at.X + 2f * u, y, 30f * u, line), TextTable.Get(TextIds.Metres, _language.Chosen), Enemy, u);
        _text.Alignment = TextAnchor.MiddleCenter;
    }

    // The weapon's name and rounds, bottom centre (clear of the throttle strip on the left and the fire button on the right).
    private void WeaponLine(GuiContext gui, WeaponController weapons, float w, float h, float u)
    {
        WeaponData? current = weapons.Current;
        if (current == null) return;
        if (_names.Length != weapons.WeaponCount) _names = new string[weapons.WeaponCount];
        int index = weapons.CurrentWeapon;
        string name = _names[index] ??= current.Name.ToUpperInvariant();
        bool reloading = weapons.RoundsOf(index) == 0;
        _text.FontSize = Size(22f * u);
        float y = h - 62f * u, gap = 7f * u;
        _text.Alignment = TextAnchor.MiddleRight;
        Text(gui, new Rect(w * 0.5f - 160f * u - gap, y, 160f * u, 28f * u), name, Ink, u);
        _text.Alignment = TextAnchor.MiddleLeft;
        Text(gui, new Rect(w * 0.5f + gap, y, 160f * u, 28f * u), reloading ? ReloadText : NumberText.Of(weapons.RoundsOf(index)), reloading ? Locking : Ink, u);
        _text.Alignment = TextAnchor.MiddleCenter;
    }

    private void Reticle(GuiContext gui, Vector2 at, float u)
    {
        float s = MathF.Max(1.5f, 2f * u), gap = 7f * u, arm = 12f * u;
        Bar(gui, at.X - gap - arm, at.Y - s * 0.5f, arm, s, Ink);
        Bar(gui, at.X + gap, at.Y - s * 0.5f, arm, s, Ink);
        Bar(gui, at.X - s * 0.5f, at.Y + gap, s, arm, Ink);
        Bar(gui, at.X - s * 0.5f, at.Y - gap - arm * 0.5f, s, arm * 0.5f, Ink);
        Bar(gui, at.X - s, at.Y - s, 2f * s, 2f * s, Ink);
    }

    // A ring of short bars: the GUI draws no circles.
    private static void Ring(GuiContext gui, Vector2 c, float radius, float s, Color color)
    {
        const int dots = 16;
        for (int i = 0; i < dots; i++)
        {
            float a = i * MathF.PI * 2f / dots;
            Bar(gui, c.X + MathF.Cos(a) * radius - s, c.Y + MathF.Sin(a) * radius - s, 2f * s, 2f * s, color);
        }
    }

    // Four short diagonal strokes round the reticle, as dots.
    private void HitMark(GuiContext gui, Vector2 c, float u)
    {
        float s = MathF.Max(2f, 2.5f * u);
        for (int k = 0; k < 5; k++)
        {
            float r = (14f + k * 3f) * u;
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sy = -1; sy <= 1; sy += 2)
                    Bar(gui, c.X + sx * r * 0.7071f - s * 0.5f, c.Y + sy * r * 0.7071f - s * 0.5f, s, s, Locking);
        }
    }

    private static void Brackets(GuiContext gui, Vector2 c, float half, float s, Color color)
    {
        float arm = half * 0.45f;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
            {
                float x = c.X + sx * half, y = c.Y + sy * half;
                Bar(gui, sx < 0 ? x : x - arm, sy < 0 ? y : y - s, arm, s, color);
                Bar(gui, sx < 0 ? x : x - s, sy < 0 ? y : y - arm, s, arm, color);
            }
    }

    private static void Frame(GuiContext gui, Vector2 c, float half, float s, Color color)
    {
        Bar(gui, c.X - half, c.Y - half, 2f * half, s, color);
        Bar(gui, c.X - half, c.Y + half - s, 2f * half, s, color);
        Bar(gui, c.X - half, c.Y - half, s, 2f * half, color);
        Bar(gui, c.X + half - s, c.Y - half, s, 2f * half, color);
    }

    // A chain of dots from inside the screen edge out toward the target: the arrow needs no rotated sprite.
    private void EdgeArrow(GuiContext gui, Camera camera, Vector3 target, float w, float h, float u)
    {
        Vector3 local = camera.Transform.InverseTransformDirection(target - camera.Transform.Position);
        var dir = new Vector2(local.X, -local.Y);
        if (dir.LengthSquared() < 1e-6f) dir = new Vector2(0f, 1f);
        dir = Vector2.Normalize(dir);
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        // on an ellipse clear of the corner buttons, the clock and the speed and altitude read-outs;
        // below the centre it reaches lower, past the fighter's tail, but stays above the weapon line
        float rx = w * 0.5f - 175f * u;
        float ry = dir.Y > 0f ? h * 0.5f - 75f * u : MathF.Max(MathF.Min(h * 0.5f - 100f * u, h * 0.5f - TopPanelDepth(w, h) - 30f * u), 60f * u);
        float reach = 1f / MathF.Sqrt(dir.X * dir.X / (rx * rx) + dir.Y * dir.Y / (ry * ry));
        Vector2 tip = centre + dir * reach;
        var side = new Vector2(-dir.Y, dir.X);
        Vector2 back = tip - dir * (18f * u);
        Triangle(gui, tip, back + side * (10f * u), back - side * (10f * u), MathF.Max(1f, MathF.Round(u)), Enemy);
    }

    // How far the top panel reaches below the top edge of the screen (GUI pixels); 0 with none shown.
    private float TopPanelDepth(float w, float h)
    {
        if (TopPanel is not { Sprite: { } sprite } panel || PanelCamera == null || !panel.SceneObject.ActiveInHierarchy) return 0f;
        Vector3 bottom = panel.Transform.TransformPoint(new Vector3(0f, -sprite.Pivot.Y * sprite.WorldSize.Y, 0f));
        return MathF.Max(0f, h - PanelCamera.WorldToScreenPoint(bottom, w, h).Y);
    }

    // A filled triangle as rows of rectangles, since the GUI draws no rotated shapes.
    private static void Triangle(GuiContext gui, Vector2 a, Vector2 b, Vector2 c, float row, Color color)
    {
        float top = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), bottom = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        for (float y = top; y < bottom; y += row)
        {
            float mid = MathF.Min(y + row * 0.5f, bottom);
            float left = float.MaxValue, right = float.MinValue;
            Span(a, b, mid, ref left, ref right);
            Span(b, c, mid, ref left, ref right);
            Span(c, a, mid, ref left, ref right);
            if (right > left) Bar(gui, left, y, right - left, MathF.Min(row, bottom - y), color);
        }
    }

    private static void Span(Vector2 p, Vector2 q, float y, ref float left, ref float right)
    {
        if ((y < p.Y && y < q.Y) || (y > p.Y && y > q.Y) || p.Y == q.Y) return;
        float x = p.X + (y - p.Y) / (q.Y - p.Y) * (q.X - p.X);
        left = MathF.Min(left, x);
        right = MathF.Max(right, x);
    }

    private static void Bar(GuiContext gui, float x, float y, float width, float height, Color color) =>
        gui.DrawRectangle(new Rect(x, y, width, height), color);

    // GUI pixels (origin top left) of a world point in front of the camera and inside the screen.
    private static bool OnScreen(Camera camera, Vector3 world, float w, float h, out Vector2 gui)
    {
        Vector3 s = camera.WorldToScreenPoint(world, w, h);
        gui = new Vector2(s.X, h - s.Y);
        return s.Z > camera.NearClip && s.X >= 0f && s.X <= w && s.Y >= 0f && s.Y <= h;
    }

    // The flight view's active camera, looked up again only after a switch.
    private Camera? ViewCamera()
    {
        if (_camera != null && _camera.IsActiveAndEnabled) return _camera;
        _camera = Camera.MainOf(Scene);
        return _camera;
    }

    private void Text(GuiContext gui, Rect rect, string text, Color color, float u)
    {
        Color content = gui.ContentColor;
        float o = MathF.Max(1f, 1.5f * u);
        gui.ContentColor = Shadow;
        gui.Label(rect with { X = rect.X + o, Y = rect.Y + o }, text, _text);
        gui.ContentColor = color;
        gui.Label(rect, text, _text);
        gui.ContentColor = content;
    }

    private static int Size(float pixels) => System.Math.Max(8, (int)MathF.Round(pixels));

}
