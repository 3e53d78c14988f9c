using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>Font size, alignment and per-state looks of a GUI element; changes apply to later draws only.</summary>
public sealed class GuiStyle
{
    public int FontSize { get; set; } = 16;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public float Padding { get; set; } = 4f;
    public bool WordWrap { get; set; }
    public GuiStyleState Normal { get; set; } = new();

    /// <summary>Look while the pointer is over the element; an unset state (no background) falls back to <see cref="Normal"/>.</summary>
    public GuiStyleState Hover { get; set; } = new();

    /// <summary>Look while the element is pressed; an unset state (no background) falls back to <see cref="Normal"/>.</summary>
    public GuiStyleState Active { get; set; } = new();

    /// <summary>A copy of the style; the states are copied too, so the copy can change them freely.</summary>
    public GuiStyle Clone() => new()
    {
        FontSize = FontSize,
        Alignment = Alignment,
        Padding = Padding,
        WordWrap = WordWrap,
        Normal = Normal.Clone(),
        Hover = Hover.Clone(),
        Active = Active.Clone(),
    };
}
