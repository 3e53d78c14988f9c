using System.Numerics;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;

namespace Strikewing.Game.Platform;

/// <summary>What the classic sights draw on their targets: corner brackets, and labels kept from crossing.</summary>
public static class TargetMarks
{
    /// <summary>Four corners of a square of half-size <paramref name="half"/> round a point, strokes <paramref name="t"/> thick.</summary>
    public static void Corners(GuiContext gui, Vector2 c, float half, float t, Color color)
    {
        float len = half * 0.6f;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
            {
                float x = c.X + sx * half, y = c.Y + sy * half;
                gui.DrawRectangle(new Rect(sx < 0 ? x : x - len, sy < 0 ? y : y - t, len, t), color);
                gui.DrawRectangle(new Rect(sx < 0 ? x : x - t, sy < 0 ? y : y - len, t, len), color);
            }
    }

    /// <summary>True when the rect crosses one already placed this frame.</summary>
    public static bool Crosses(Rect r, List<Rect> placed)
    {
        for (int i = 0; i < placed.Count; i++)
        {
            Rect p = placed[i];
            if (r.X < p.X + p.Width && p.X < r.X + r.Width && r.Y < p.Y + p.Height && p.Y < r.Y + r.Height) return true;
        }
        return false;
    }
}
