using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>The look of a GUI element in one state (normal, hover, active).</summary>
public sealed class GuiStyleState
{
    public Texture? Background { get; set; }

    /// <summary>Fill drawn when there is no <see cref="Background"/> texture.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    public Color TextColor { get; set; } = Color.White;

    /// <summary>True when the state draws a background of its own (else hover and active use the normal look).</summary>
    public bool HasBackground => Background != null || BackgroundColor.A > 0f;

    public GuiStyleState Clone() => new() { Background = Background, BackgroundColor = BackgroundColor, TextColor = TextColor };
}
