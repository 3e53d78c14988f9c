namespace Strikewing.Engine.Gui;

/// <summary>A set of styles for the immediate-mode GUI.</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; set; } = new();
    public GuiStyle Box { get; set; } = new();
    public GuiStyle Button { get; set; } = new();
}
