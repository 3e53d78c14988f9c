namespace Strikewing.Game.Input;

/// <summary>
/// The lines of a mission's flight-controls page, kept in the world's services: the host writes them
/// for the steering scheme and the bindings in force, the page's texts read them. Without a host they
/// are the keyboard's defaults.
/// </summary>
public sealed class FlightControlsHelp
{
    /// <summary>The page's rows, <see cref="Count"/> of them.</summary>
    public const int Steer = 0, Throttle = 1, Fire = 2, Weapon = 3, Camera = 4, Pause = 5, AllKeys = 6, Count = 7;

    /// <summary>Lines the page does not show, for the training's prompts: banking, climbing, and the pause keys alone.</summary>
    public const int Bank = 7, Climb = 8, PauseKeys = 9, Lines = 10;

    /// <summary>The row headings' text-table ids, in order.</summary>
    public static readonly string[] Headings =
    [
        Core.TextIds.HeadingSteer, Core.TextIds.HeadingThrottle, Core.TextIds.HeadingFire, Core.TextIds.HeadingWeapon,
        Core.TextIds.HeadingCamera, Core.TextIds.HeadingPause, Core.TextIds.HeadingAllKeys,
    ];

    /// <summary>The lines for the default keys and the keyboard scheme, <see cref="Lines"/> of them.</summary>
    public static readonly string[] Defaults =
    [
        "Arrow keys or W A S D  ·  gamepad left stick or D-pad",
        "Shift or E faster, Z slower  ·  gamepad bumpers",
        "Space or Left Ctrl  ·  gamepad A",
        "Q or Tab switches weapon  ·  gamepad X",
        "C switches the view  ·  gamepad Y",
        "Esc or Start pauses the mission, Esc again resumes",
        "F1 shows every key and button",
        "← or A banks left, → or D banks right  ·  gamepad left stick",
        "↓ or S pulls the nose up  ·  gamepad left stick back",
        "Esc or Start",
    ];

    private readonly string[] _lines = (string[])Defaults.Clone();

    /// <summary>Goes up with every change, so a shown page can tell that its texts are stale.</summary>
    public int Version { get; private set; }

    public string Line(int row) => _lines[row];

    public void Set(int row, string text)
    {
        if (_lines[row] == text) return;
        _lines[row] = text;
        Version++;
    }

    public static FlightControlsHelp Of(Engine.World world)
    {
        FlightControlsHelp? help = world.Services.Get<FlightControlsHelp>();
        if (help != null) return help;
        help = new FlightControlsHelp();
        world.Services.Set(help);
        return help;
    }
}
