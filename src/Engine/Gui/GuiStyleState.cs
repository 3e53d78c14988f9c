using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>The look of a GUI element in one state (normal, hover, active).</summary>
public sealed class GuiStyleState
{
    public Texture? Background { get; set; }
    public Color BackgroundColor { get; set; } = Color.Clear;
    public Color TextColor { get; set; } = Color.White;
}
