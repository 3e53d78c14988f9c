using System.Numerics;
using Strikewing.Engine.Input;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>
/// The immediate-mode GUI of a frame. Calls in the GUI pass are recorded as <see cref="GuiCommand"/>s
/// that the renderer draws after the cameras. Rectangles are GUI pixels, origin top left, y down.
/// Style values are copied into each command when it is recorded, so later style changes do not
/// reach commands already made.
/// </summary>
public sealed class GuiContext
{
    /// <summary>The design screen that GUI layouts are made on; see <see cref="FromDesign(Rect)"/>.</summary>
    public const float DesignWidth = 800f;
    public const float DesignHeight = 480f;

    private readonly World _world;
    private readonly List<GuiCommand> _commands = new(64);
    private GuiSkin _skin;
    private Vector2 _pressPosition;
    private bool _pressTracked;

    internal GuiContext(World world)
    {
        _world = world;
        _skin = DefaultSkin;
    }

    public GuiSkin DefaultSkin { get; } = GuiSkin.CreateDefault();

    /// <summary>The skin in use; back to the default at the start of every frame (and when set to null).</summary>
    public GuiSkin Skin
    {
        get => _skin;
        set => _skin = value ?? DefaultSkin;
    }

    /// <summary>Tint for everything drawn after it is set; white at the start of a frame.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Tint for text only (on top of <see cref="Color"/>); white at the start of a frame.</summary>
    public Color ContentColor { get; set; } = Color.White;

    /// <summary>
    /// The UI element that has the focus, if any. A <see cref="Slider"/> puts its scene object here
    /// while it is dragged.
    /// </summary>
    public object? Selected { get; set; }

    /// <summary>This frame's commands in call order (kept after the frame for the renderer).</summary>
    public IReadOnlyList<GuiCommand> Commands => _commands;

    public float ScreenWidth => _world.Screen.Width;
    public float ScreenHeight => _world.Screen.Height;

    /// <summary>The primary pointer in GUI pixels (origin top left).</summary>
    public Vector2 PointerPosition => ScreenSpace.ScreenToGui(_world.Input.PointerPosition, _world.Screen.Height);

    // ----- design screen -----

    /// <summary>Scales a rect laid out on the 800 x 480 design screen to the real screen.</summary>
    public Rect FromDesign(Rect design)
    {
        float sx = ScreenWidth / DesignWidth, sy = ScreenHeight / DesignHeight;
        return new Rect(design.X * sx, design.Y * sy, design.Width * sx, design.Height * sy);
    }

    /// <summary>Scales a point (or size) laid out on the 800 x 480 design screen to the real screen.</summary>
    public Vector2 FromDesign(Vector2 design) => new(design.X * ScreenWidth / DesignWidth, design.Y * ScreenHeight / DesignHeight);

    // ----- controls -----

    public void Label(Rect rect, string text, GuiStyle? style = null) =>
        Record(GuiCommandKind.Label, rect, text, style ?? Skin.Label, (style ?? Skin.Label).Normal);

    public void Box(Rect rect, string text = "", GuiStyle? style = null) =>
        Record(GuiCommandKind.Box, rect, text, style ?? Skin.Box, (style ?? Skin.Box).Normal);

    /// <summary>Draws a button; true on the frame the primary pointer is released inside it after pressing inside it.</summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        InputState input = _world.Input;
        Vector2 pointer = PointerPosition;
        bool inside = rect.Contains(pointer);
        bool pressedHere = _pressTracked && rect.Contains(_pressPosition);
        bool clicked = input.GetPointerButtonUp(0) && pressedHere && inside;

        GuiStyleState state = style.Normal;
        if (inside && pressedHere && input.GetPointerButton(0)) state = Pick(style.Active, style);
        else if (inside) state = Pick(style.Hover, style);
        Record(GuiCommandKind.Button, rect, text, style, state);
        return clicked;
    }

    public void DrawTexture(Rect rect, Texture? texture)
    {
        if (texture == null) return;
        _commands.Add(new GuiCommand(GuiCommandKind.Texture, rect, null, 0, Color.White, TextAnchor.UpperLeft, texture, Color));
    }

    public void DrawRectangle(Rect rect, Color color) =>
        _commands.Add(new GuiCommand(GuiCommandKind.Rectangle, rect, null, 0, Color.White, TextAnchor.UpperLeft, null, Multiply(color, Color)));

    // ----- frame -----

    internal void ClearCommands() => _commands.Clear();

    internal void BeginFrame()
    {
        _commands.Clear();
        Skin = DefaultSkin;
        Color = Color.White;
        ContentColor = Color.White;
        InputState input = _world.Input;
        if (input.GetPointerButtonDown(0))
        {
            _pressPosition = PointerPosition;
            _pressTracked = true;
        }
        else if (!input.GetPointerButton(0) && !input.GetPointerButtonUp(0))
        {
            _pressTracked = false;
        }
    }

    private static GuiStyleState Pick(GuiStyleState state, GuiStyle style) => state.HasBackground ? state : style.Normal;

    private void Record(GuiCommandKind kind, Rect rect, string? text, GuiStyle style, GuiStyleState state)
    {
        Texture? background = state.Background;
        Color fill = background != null ? Color : Multiply(state.BackgroundColor, Color);
        Color textColor = Multiply(Multiply(state.TextColor, ContentColor), Color);
        _commands.Add(new GuiCommand(kind, rect, text, style.FontSize, textColor, style.Alignment, background, fill)
        {
            Padding = style.Padding,
            WordWrap = style.WordWrap,
        });
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
