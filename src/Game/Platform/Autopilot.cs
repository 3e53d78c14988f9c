namespace Strikewing.Game.Platform;

/// <summary>
/// The host's bot-pilot switch (--autopilot), kept in the world's services. The bot attaches when
/// <see cref="Requested"/> is set and marks <see cref="Flew"/> once it has flown the player's aircraft;
/// the run report reads that.
/// </summary>
public sealed class Autopilot
{
    public bool Requested { get; init; }

    public bool Flew { get; set; }

    /// <summary>The main menu's demo is flying a mission: the bot, not the player, so no record counts.</summary>
    public bool Demo { get; set; }

    /// <summary>The world's switch; one that was never set asks for no bot.</summary>
    public static Autopilot Of(Engine.World world)
    {
        Autopilot? autopilot = world.Services.Get<Autopilot>();
        if (autopilot != null) return autopilot;
        autopilot = new Autopilot();
        world.Services.Set(autopilot);
        return autopilot;
    }
}
