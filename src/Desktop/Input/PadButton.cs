namespace Strikewing.Desktop.Input;

/// <summary>Gamepad buttons the host maps, named by position (the bottom face button is A).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Select,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    LeftThumb,
    RightThumb,
    Count,
}
