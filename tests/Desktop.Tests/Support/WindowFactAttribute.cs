namespace Strikewing.Desktop.Tests.Support;

/// <summary>
/// A test that opens a real window. Without a display (or without xdotool, when it needs it) the
/// runner reports it as skipped, with the reason, not as passed; with STRIKEWING_REQUIRE_DISPLAY=1
/// it runs anyway, and fails on what is missing.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowTestEnvironment.SkipReason(needsXdotool: false);

    /// <summary>The test drives the window with xdotool.</summary>
    public bool NeedsXdotool
    {
        get => false;
        init => Skip = WindowTestEnvironment.SkipReason(value);
    }
}

/// <summary>A table of window tests; skipped as a <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowTestEnvironment.SkipReason(needsXdotool: false);
}

internal static class WindowTestEnvironment
{
    public const string RequireDisplay = "STRIKEWING_REQUIRE_DISPLAY";

    /// <summary>Why the window tests cannot run here, or null (also when they are required to run).</summary>
    public static string? SkipReason(bool needsXdotool)
    {
        if (Environment.GetEnvironmentVariable(RequireDisplay) == "1") return null;
        bool needsX = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        if (needsX && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "no display (DISPLAY is not set); run under xvfb-run to include the window tests";
        if (needsXdotool && !OperatingSystem.IsLinux()) return "the click test drives X11 with xdotool";
        if (needsXdotool && !OnPath("xdotool")) return "xdotool is not installed";
        return null;
    }

    private static bool OnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return true;
        return false;
    }
}
