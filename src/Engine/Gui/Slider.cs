using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>
/// A slider control on the GUI layer: a track with a square handle, dragged by the primary pointer
/// or finger 0. Input is read in the update (so the value is current for the frame's other updates)
/// and the control is drawn in the GUI pass. While it is dragged, including the frame of the release,
/// <see cref="GuiContext.Selected"/> holds the slider's scene object.
/// </summary>
public sealed class Slider : Component, IUpdate, IGuiPass
{
    /// <summary>Place on the screen in GUI pixels (origin top left); used unless <see cref="UseDesignScreen"/> is set.</summary>
    public Rect Rect = new(20f, 20f, 200f, 24f);

    /// <summary>Place in 800 x 480 design units, scaled to the screen every frame when <see cref="UseDesignScreen"/> is set.</summary>
    public Rect DesignRect = new(20f, 20f, 200f, 24f);
    public bool UseDesignScreen;

    public SliderDirection Direction = SliderDirection.Horizontal;

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers;

    /// <summary>When false the slider is drawn but ignores the pointer.</summary>
    public bool Interactable = true;

    /// <summary>Thickness of the drawn track as a share of the slider's cross size (the handle takes the whole of it).</summary>
    public float TrackThickness = 0.35f;

    public Color TrackColor = new(0.1f, 0.1f, 0.1f, 0.75f);
    public Color FillColor = new(0.35f, 0.65f, 1f, 0.9f);
    public Color HandleColor = Color.White;
    public Texture? TrackTexture;
    public Texture? FillTexture;
    public Texture? HandleTexture;

    [Copied] private float _minValue;
    [Copied] private float _maxValue = 1f;
    [Copied] private float _value;

    private readonly List<Action<float>> _listeners = new();
    private Action<float>[] _callOrder = [];
    private bool _listenersChanged;
    private bool _dragging;
    private bool _releaseSelection;

    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); }
    }

    /// <summary>The value, kept between the two ends; setting a different value calls the listeners.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range: 0 at <see cref="MinValue"/>, 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : MathX.Clamp01((_value - _minValue) / (_maxValue - _minValue));
        set => Value = _minValue + (_maxValue - _minValue) * MathX.Clamp01(value);
    }

    /// <summary>True while the pointer drags the handle.</summary>
    public bool IsDragging => _dragging;

    /// <summary>The rect the slider occupies this frame, in GUI pixels.</summary>
    public Rect ScreenRect => UseDesignScreen ? World.Gui.FromDesign(DesignRect) : Rect;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Adds a value-changed listener; a listener added twice is called twice.</summary>
    public void AddListener(Action<float> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _listenersChanged = true;
    }

    public void RemoveListener(Action<float> listener)
    {
        if (_listeners.Remove(listener)) _listenersChanged = true;
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0) return;
        _listeners.Clear();
        _listenersChanged = true;
    }

    public int ListenerCount => _listeners.Count;

    protected internal override void OnDisabled()
    {
        _dragging = false;
        _releaseSelection = false;
        GuiContext? gui = SceneObject.Scene?.World.Gui;
        if (gui != null && gui.Selected == SceneObject) gui.Selected = null;
    }

    public void Update()
    {
        GuiContext gui = World.Gui;
        if (_releaseSelection)
        {
            _releaseSelection = false;
            if (gui.Selected == SceneObject) gui.Selected = null;
        }
        if (!ReadPointer(World.Input, gui, out Vector2 pointer, out bool down, out bool up))
        {
            // the pointer went away without a release we saw
            if (_dragging) EndDrag();
            return;
        }
        Rect rect = ScreenRect;
        if (!_dragging)
        {
            if (!down || !Interactable || !rect.Contains(pointer)) return;
            _dragging = true;
            gui.Selected = SceneObject;
        }
        NormalizedValue = PointerToNormalized(rect, pointer);
        if (up || !Interactable) EndDrag();
    }

    private void EndDrag()
    {
        _dragging = false;
        _releaseSelection = true;
    }

    public void OnGui(GuiContext gui)
    {
        Rect r = ScreenRect;
        float t = NormalizedValue;
        Rect track, fill, handle;
        if (Direction == SliderDirection.Horizontal)
        {
            float size = r.Height;
            float thickness = size * TrackThickness;
            float y = r.Y + (size - thickness) / 2f;
            float centre = r.X + size / 2f + (r.Width - size) * t;
            track = new Rect(r.X, y, r.Width, thickness);
            fill = new Rect(r.X, y, centre - r.X, thickness);
            handle = new Rect(centre - size / 2f, r.Y, size, size);
        }
        else
        {
            float size = r.Width;
            float thickness = size * TrackThickness;
            float x = r.X + (size - thickness) / 2f;
            float centre = r.YMax - size / 2f - (r.Height - size) * t;
            track = new Rect(x, r.Y, thickness, r.Height);
            fill = new Rect(x, centre, thickness, r.YMax - centre);
            handle = new Rect(r.X, centre - size / 2f, size, size);
        }
        Draw(gui, track, TrackTexture, TrackColor);
        Draw(gui, fill, FillTexture, FillColor);
        Draw(gui, handle, HandleTexture, HandleColor);
    }

    private static void Draw(GuiContext gui, Rect rect, Texture? texture, Color color)
    {
        if (texture != null) gui.DrawTexture(rect, texture);
        else gui.DrawRectangle(rect, color);
    }

    private float PointerToNormalized(Rect r, Vector2 p)
    {
        if (Direction == SliderDirection.Horizontal)
        {
            float travel = r.Width - r.Height;
            return travel <= 0f ? 0.5f : MathX.Clamp01((p.X - r.X - r.Height / 2f) / travel);
        }
        float run = r.Height - r.Width;
        return run <= 0f ? 0.5f : MathX.Clamp01((r.YMax - r.Width / 2f - p.Y) / run);
    }

    // Finger 0 when it is on the screen, else the primary pointer (the host reports both for the mouse).
    private static bool ReadPointer(InputState input, GuiContext gui, out Vector2 position, out bool down, out bool up)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.FingerId != 0) continue;
            position = ScreenSpace.ScreenToGui(touch.Position, gui.ScreenHeight);
            down = touch.Phase == TouchPhase.Began;
            up = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            return true;
        }
        position = gui.PointerPosition;
        down = input.GetPointerButtonDown(0);
        up = input.GetPointerButtonUp(0);
        return down || up || input.GetPointerButton(0);
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        if (float.IsNaN(value)) value = lo;
        value = System.Math.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        if (notify) Notify(value);
    }

    private void Notify(float value)
    {
        if (_listeners.Count == 0) return;
        if (_listenersChanged)
        {
            // the listener set changes rarely; calling from a copy lets a listener add or remove listeners
            _callOrder = _listeners.ToArray();
            _listenersChanged = false;
        }
        Action<float>[] calls = _callOrder;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { Safe.Report(this, e); }
        }
    }
}
