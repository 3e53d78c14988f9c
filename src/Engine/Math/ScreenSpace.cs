using System.Numerics;

namespace Strikewing.Engine.Math;

/// <summary>
/// Screen and touch positions have their origin at the bottom left with y up; GUI rectangles
/// have theirs at the top left with y down. This is the one place that converts between them.
/// </summary>
public static class ScreenSpace
{
    public static Vector2 ScreenToGui(Vector2 screen, float screenHeight) => new(screen.X, screenHeight - screen.Y);

    public static Vector2 GuiToScreen(Vector2 gui, float screenHeight) => new(gui.X, screenHeight - gui.Y);
}
