using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>Font size, alignment and per-state looks of a GUI element; changes apply to later draws only.</summary>
public sealed class GuiStyle
{
    public int FontSize { get; set; } = 16;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public float Padding { get; set; } = 4f;
    public GuiStyleState Normal { get; set; } = new();
    public GuiStyleState Hover { get; set; } = new();
    public GuiStyleState Active { get; set; } = new();

    public GuiStyle Clone() => new()
    {
        FontSize = FontSize,
        Alignment = Alignment,
        Padding = Padding,
        Normal = Normal,
        Hover = Hover,
        Active = Active,
    };
}
