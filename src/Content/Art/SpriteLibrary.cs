namespace Strikewing.Content.Art;

/// <summary>The procedural sprites of the front end, built once and cached.</summary>
public static class SpriteLibrary
{
    public static void Warm() { }
}
