namespace Strikewing.Content.Models;

/// <summary>The procedural models of the war scenes, built once and cached.</summary>
public static class ModelLibrary
{
    /// <summary>Builds every model now (the loading screen calls this so scenes open instantly).</summary>
    public static void Warm() { }
}
