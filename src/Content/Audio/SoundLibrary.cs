namespace Strikewing.Content.Audio;

/// <summary>The synthesised sounds of the game, built once and cached.</summary>
public static class SoundLibrary
{
    public static void Warm() { }
}
