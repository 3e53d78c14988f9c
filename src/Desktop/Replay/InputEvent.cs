using System.Globalization;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Replay;

/// <summary>What an input event does; a "press" is stored as a down and an up one frame later.</summary>
public enum InputVerb
{
    KeyDown,
    KeyUp,
    Click,
    MouseDown,
    MouseUp,
    Move,
    Wheel,
}

/// <summary>
/// One timed input event of a replay file: the frame it reaches the game on (0 is the first frame of
/// the first scene), a key, or a window pixel (origin top left), or a wheel movement.
/// </summary>
public readonly record struct InputEvent(int Frame, InputVerb Verb, Key Key = Key.None, float X = 0f, float Y = 0f, float Wheel = 0f)
{
    /// <summary>The event as a line of the file (without the press shorthand).</summary>
    public override string ToString() => Verb switch
    {
        InputVerb.KeyDown => $"{Frame} down {KeyNames.NameOf(Key)}",
        InputVerb.KeyUp => $"{Frame} up {KeyNames.NameOf(Key)}",
        InputVerb.Click => $"{Frame} click {Number(X)} {Number(Y)}",
        InputVerb.MouseDown => $"{Frame} mouse down {Number(X)} {Number(Y)}",
        InputVerb.MouseUp => $"{Frame} mouse up {Number(X)} {Number(Y)}",
        InputVerb.Move => $"{Frame} move {Number(X)} {Number(Y)}",
        _ => $"{Frame} wheel {Number(Wheel)}",
    };

    public static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
