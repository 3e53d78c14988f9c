namespace Strikewing.Engine.Routines;

/// <summary>
/// What a timed routine yields. Yield null to resume next frame; yield a <see cref="Wait"/> for a span
/// of game (or real) time; yield another iterator to run it to its end first.
/// </summary>
public sealed class Wait
{
    private Wait(float seconds, bool realtime)
    {
        Seconds = seconds;
        Realtime = realtime;
    }

    public float Seconds { get; }
    public bool Realtime { get; }

    /// <summary>Ends on the first frame at or after the given span of game time; 0 resumes next frame.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);

    public static Wait ForRealtime(float seconds) => new(seconds, true);
}
