namespace Strikewing.Engine.Core;

/// <summary>The screen the game draws to, in pixels, and the device's sleep setting.</summary>
public sealed class Screen
{
    public const int NeverSleep = -1;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>Screen dim/sleep time-out in seconds, or <see cref="NeverSleep"/>.</summary>
    public int SleepTimeout { get; set; } = -2;

    /// <summary>Set by the host when the window or app loses focus.</summary>
    public bool HasFocus { get; set; } = true;
}
