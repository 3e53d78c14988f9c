using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Engine.Gui;

/// <summary>One recorded GUI draw, with the style values as they were when it was recorded. Rect in GUI pixels (origin top left).</summary>
public readonly record struct GuiCommand(
    GuiCommandKind Kind,
    Rect Rect,
    string? Text,
    int FontSize,
    Color TextColor,
    TextAnchor Alignment,
    Texture? Texture,
    Color Color);
