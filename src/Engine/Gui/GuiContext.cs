using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>
/// The immediate-mode GUI of a frame. Calls in the GUI pass are recorded as <see cref="GuiCommand"/>s
/// that the renderer draws after the cameras. Rectangles are GUI pixels, origin top left, y down.
/// </summary>
public sealed class GuiContext
{
    private readonly World _world;
    private readonly List<GuiCommand> _commands = new();

    internal GuiContext(World world) => _world = world;

    public GuiSkin DefaultSkin { get; } = new();

    /// <summary>The skin in use; back to the default at the start of every frame.</summary>
    public GuiSkin Skin { get; set; } = null!;

    /// <summary>Tint for textures and boxes drawn after it is set; white at the start of a frame.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The UI element that has the focus (the last one pressed), if any.</summary>
    public object? Selected { get; set; }

    public IReadOnlyList<GuiCommand> Commands => _commands;

    public void Label(Rect rect, string text, GuiStyle? style = null) { }

    public void Box(Rect rect, string text = "", GuiStyle? style = null) { }

    /// <summary>Draws a button; true on the frame the primary pointer is released inside it after pressing inside it.</summary>
    public bool Button(Rect rect, string text, GuiStyle? style = null) => false;

    public void DrawTexture(Rect rect, Texture texture) { }

    public void DrawRectangle(Rect rect, Color color) { }

    internal void BeginFrame()
    {
        _commands.Clear();
        Skin = DefaultSkin;
        Color = Color.White;
    }

    internal void EndFrame() { }
}
