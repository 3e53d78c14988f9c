using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>
/// One recorded GUI draw, with the style values as they were when it was recorded. Rect in GUI pixels (origin top left).
/// The renderer draws, in this order: <see cref="Texture"/> stretched over the rect and tinted by <see cref="Color"/>,
/// or, without a texture, the rect filled with <see cref="Color"/> (nothing when its alpha is 0); then
/// <see cref="Text"/>, when not empty, in <see cref="TextColor"/> at <see cref="FontSize"/>, placed by
/// <see cref="Alignment"/> inside the rect less <see cref="Padding"/>.
/// </summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    Rect Rect,
    string? Text,
    int FontSize,
    Color TextColor,
    TextAnchor Alignment,
    Texture? Texture,
    Color Color)
{
    /// <summary>Inset of the text from each edge of the rect, in pixels.</summary>
    public float Padding { get; init; }

    /// <summary>Text wraps at the rect's width (less padding) instead of running past it.</summary>
    public bool WordWrap { get; init; }
}
