using Strikewing.Engine.Math;

namespace Strikewing.Content.Scenes.Parts;

/// <summary>The overlays' shared look, war and classic alike: draw orders in front of the HUD and the text colours.</summary>
public static class OverlayLook
{
    public const float Veil = 20f, PanelOrder = 21f, ContentOrder = 22f, ButtonOrder = 23f, TextOrder = 24f;

    public static readonly Color Title = Color.White;
    public static readonly Color Body = new(0.86f, 0.9f, 0.95f);
    public static readonly Color Muted = new(0.6f, 0.68f, 0.78f);
    public static readonly Color Accent = new(1f, 0.82f, 0.4f);
}
