namespace Strikewing.Desktop.Input;

/// <summary>How the player steers the fighter on the desktop.</summary>
public enum SteeringScheme
{
    /// <summary>Keys and the stick lean the simulated phone (tilt steering).</summary>
    Keyboard,

    /// <summary>The mouse moves an aim point; an instructor flies the fighter toward it.</summary>
    Mouse,
}
