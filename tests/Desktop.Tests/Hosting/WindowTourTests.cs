/*
 * Checks the list of stages the mission benchmark plays and the command line that starts it. The
 * first test walks the tour by index and holds each stage against the mission and classic level
 * tables, so a level added to a table must also appear in the tour. The others parse arguments
 * only, and no window or game is started.
 */
using Strikewing.Desktop.Hosting;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Desktop.Tests.Hosting;

public sealed class WindowTourTests
{
    [Fact]
    public void The_mission_tour_waits_out_the_loading_then_fights_every_level_in_its_own_scene()
    {
        var tour = WindowTour.MissionTour;
        // Index 0 is the loading stage, so mission level n sits at index n and the classic levels
        // follow.
        Assert.Equal(MissionTable.Count + 1 + ClassicLevelTable.Rows.Count, tour.Count);
        Assert.Equal((SceneNames.Loading, false), (tour[0].Scene, tour[0].Measured));
        for (int level = 1; level <= MissionTable.Count; level++)
        {
            WindowTour.Stage stage = tour[level];
            Assert.Equal(("level" + level, MissionTable.SceneOf(level), level, true), (stage.Name, stage.Scene, stage.Level, stage.War));
            // measured once the fight is on, not during the briefing and the climb-out
            Assert.Equal((WindowTour.MissionWarmUpSeconds, WindowTour.MissionMeasureSeconds), (stage.WarmUp, stage.Measure));
        }
        // then the classic levels in order, each fought in its operation's scene as the level selection starts it
        for (int i = MissionTable.Count + 1; i < tour.Count; i++)
        {
            WindowTour.Stage stage = tour[i];
            // Classic levels count from 1 again: with 10 missions, index 11 would be classic level
            // 1.
            int classic = i - MissionTable.Count;
            Assert.Equal((classic, "classic" + classic), (stage.ClassicLevel, stage.Name));
            Assert.Equal((ClassicLevelTable.Of(classic)!.Scene, 0, true), (stage.Scene, stage.Level, stage.War));
        }
        Assert.True(WindowTour.MissionWarmUpSeconds >= 5f && WindowTour.MissionMeasureSeconds >= 3f);
        // the scene tour is unchanged: every stage measured under its scene's name
        Assert.All(WindowTour.SceneTour, s => Assert.True(s.Measured && s.Name == s.Scene && s.Level == 0));
    }

    [Fact]
    public void Bench_missions_flies_the_bot_unpaced()
    {
        var error = new StringWriter();
        HostOptions o = CommandLine.Parse(["--bench-missions"], new StringWriter(), error).Options!;
        // The one switch also turns on the autopilot and the tour, but leaves BenchWindow off.
        Assert.Equal((true, true, false, true), (o.BenchMissions, o.Autopilot, o.BenchWindow, o.BenchTour));
        Assert.False(CommandLine.Parse([], new StringWriter(), error).Options!.BenchTour);
    }

    [Theory]
    [InlineData("--bench-missions", "--bench-window")]
    [InlineData("--bench-missions", "--headless")]
    [InlineData("--bench-missions", "--level", "4")]
    [InlineData("--bench-missions", "--seconds", "5")]
    [InlineData("--bench-missions", "--replay", "in.txt")]
    public void Bench_missions_refuses_what_would_change_the_tour(params string[] args)
    {
        var error = new StringWriter();
        var result = CommandLine.Parse(args, new StringWriter(), error);
        // A refused combination gives no options at all, only the exit code; the reason goes to
        // the error writer.
        Assert.Equal((null, CommandLine.BadArguments), (result.Options, result.ExitCode));
        Assert.Contains("--bench-", error.ToString());
    }
}
