using System.Diagnostics;
using Strikewing.Desktop.Tests.Support;
using Strikewing.Game.Core;
using Xunit.Abstractions;

namespace Strikewing.Desktop.Tests.Hosting;

/// <summary>
/// Clicks the real window the way xdotool does: press and release a few microseconds apart, which
/// reach the game within one poll. Needs a display and xdotool; without either the runner reports it
/// as skipped, unless STRIKEWING_REQUIRE_DISPLAY=1, when it fails.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class WindowClickTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(40);

    [WindowFact(NeedsXdotool = true)]
    public void A_quick_click_on_play_opens_the_level_selection()
    {
        if (!XdotoolOrSkip()) return;
        string dir = GameProcess.TempFolder("click");
        using (var game = RunningGame.Start(["--scene", SceneNames.Loading, "--seconds", "40", "--data-dir", dir, "--log-level", "info"]))
        {
            Assert.True(game.WaitForLog("scene loaded: MainMenu", Timeout), game.Error);
            // Other tests' windows may share the display: raise this one. Play is at the bottom centre;
            // the window sits wherever the screen's size put it, so move relative to it. (Chained after
            // a window, xdotool's click would send a synthetic event instead of a real one.)
            string window = Xdotool("search", "--sync", "--onlyvisible", "--pid", game.ProcessId.ToString()).Split('\n')[0].Trim();
            Thread.Sleep(500); // the menu's first frames
            Xdotool("windowraise", window);
            Xdotool("mousemove", "--window", window, "640", "578");
            Xdotool("click", "1");

            bool opened = game.WaitForLog("scene loaded: LevelSelectionNew", TimeSpan.FromSeconds(10));
            output.WriteLine(game.Error);
            Assert.True(opened, "the click on Play did not open the level selection");
        }
        GameProcess.Remove(dir);
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start xdotool");
        string text = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(20_000)) process.Kill();
        return text;
    }

    private bool XdotoolOrSkip()
    {
        string? reason = null;
        if (!OperatingSystem.IsLinux()) reason = "the click test drives X11 with xdotool";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) reason = "no display (DISPLAY is not set)";
        else if (!OnPath("xdotool")) reason = "xdotool is not installed";
        if (reason == null) return true;
        if (Environment.GetEnvironmentVariable("STRIKEWING_REQUIRE_DISPLAY") == "1") Assert.Fail(reason + ", but STRIKEWING_REQUIRE_DISPLAY=1 requires the window tests");
        output.WriteLine(reason + ": window click test skipped");
        return false;
    }

    private static bool OnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return true;
        return false;
    }
}
