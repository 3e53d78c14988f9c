using Strikewing.Desktop.Hosting;
using Strikewing.Desktop.Replay;
using Strikewing.Engine;
using Strikewing.Game.Platform;

namespace Strikewing.Desktop.Tests.Hosting;

public sealed class RunSessionTests
{
    /// <summary>
    /// Fails with the session's own error text when none could be opened. The caller owns the
    /// session and disposes it.
    /// </summary>
    private static RunSession Open(HostOptions options)
    {
        var error = new StringWriter();
        RunSession? session = RunSession.Open(options, new World(), error, out int code);
        Assert.True(session != null, error.ToString());
        Assert.Equal(0, code);
        return session!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_autopilot_switch_reaches_the_game_as_a_world_service(bool asked)
    {
        // This test needs the World afterwards to look the service up, so it cannot use the
        // helper, which keeps its World to itself.
        var world = new World();
        using RunSession? session = RunSession.Open(new HostOptions { Autopilot = asked }, world, TextWriter.Null, out _);
        Autopilot autopilot = Autopilot.Of(world);
        Assert.Equal(asked, autopilot.Requested);
        Assert.False(autopilot.Flew); // until a bot has flown
    }

    [Theory]
    [InlineData(null, null, 600)]      // a short replay: the usual 600 frames
    [InlineData(null, 1500, 1502)]     // a long one runs until its last press is released
    [InlineData(50, 1500, 50)]         // --frames says when the run ends
    [InlineData(null, InputScript.MaxFrame, int.MaxValue)] // the largest frame: no overflow into a short run
    public void A_headless_replay_runs_at_least_until_its_last_event(int? frames, int? lastFrame, int expected)
    {
        string path = Path.Combine(Path.GetTempPath(), "sw-replay-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, $"10 press Enter\n{lastFrame ?? 20} press Space\n");
        try
        {
            using RunSession session = Open(new HostOptions { Headless = true, Frames = frames, Replay = path });
            // The length is the larger of 600 and the last press plus 2: 1500 gives 1502, while
            // the default 20 gives 22 and stays at 600. An explicit 50 wins over both.
            Assert.Equal(expected, session.HeadlessFrames());
        }
        finally
        {
            File.Delete(path);
        }
    }
}
