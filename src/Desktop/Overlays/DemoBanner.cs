using Raylib_cs;
using Strikewing.Desktop.Rendering;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Strikewing.Desktop.Overlays;

/// <summary>While the main menu's demo plays: "DEMO" at the top of the window and how to leave it.</summary>
public sealed class DemoBanner
{
    private static readonly RlColor Backing = new(0, 0, 0, 150);
    private static readonly RlColor Amber = new(246, 181, 60, 255);
    private static readonly RlColor Body = new(244, 248, 252, 255);

    private readonly TextDrawer _text;

    public DemoBanner(TextDrawer text) => _text = text;

    /// <summary>The banner's box in window pixels (top centre, under the mission clock), for a window of this size.</summary>
    public static Rect Box(int width, int height)
    {
        float size = System.Math.Clamp(height / 30f, 14f, 36f);
        float w = MathF.Min(width - 20f, size * 14f), h = size * 2.6f;
        return new Rect((width - w) * 0.5f, height * 0.13f, w, h);
    }

    public void Draw(int width, int height, Strikewing.Game.Core.Language? language)
    {
        Rect box = Box(width, height);
        float size = box.Height / 2.6f;
        Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y, box.Width, box.Height), 0.3f, 6, Backing);
        _text.Draw(Strikewing.Game.Core.TextTable.Get(Strikewing.Game.Core.TextIds.Demo, language), new Rect(box.X, box.Y + size * 0.15f, box.Width, size * 1.3f), TextAnchor.MiddleCenter, size * 1.2f, Amber);
        _text.Draw(Strikewing.Game.Core.TextTable.Get(Strikewing.Game.Core.TextIds.DemoLeave, language), new Rect(box.X, box.Y + size * 1.45f, box.Width, size), TextAnchor.MiddleCenter, size * 0.7f, Body);
    }
}
