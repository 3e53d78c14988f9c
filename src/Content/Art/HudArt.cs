namespace Strikewing.Content.Art;

/// <summary>The procedural sprites of the mission HUD and overlays, built once and cached.</summary>
public static class HudArt
{
    public static void Warm() { }
}
