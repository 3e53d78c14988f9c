/*
 * Runs the game as a child process to its end, for tests that judge it by exit code and printed
 * text. Run builds the command line, collects both output streams while it waits, and kills the
 * game if the time runs out. TempFolder and Remove bracket a test that needs files of its own.
 */
using System.Diagnostics;

namespace Strikewing.Desktop.Tests.Support;

/// <summary>Runs the real executable (built into the test output) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Error)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Error}";
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Strikewing.dll");

    /// <summary>
    /// The game is a .dll, so a dotnet host has to start it: the one named by the environment if
    /// set, else the one on the path.
    /// </summary>
    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    public static Outcome Run(IEnumerable<string> args, TimeSpan timeout, Action<IDictionary<string, string?>>? environment = null,
        string? workingDirectory = null, bool closedError = false)
    {
        var start = new ProcessStartInfo(closedError ? "/bin/sh" : Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        if (closedError)
        {
            // the game starts with its standard error closed
            start.ArgumentList.Add("-c");
            // The shell takes the next argument, the dotnet host, as $0 and the rest as $@. With
            // exec the game replaces the shell, so the exit code and a kill on timeout concern the
            // game itself.
            start.ArgumentList.Add("exec \"$0\" \"$@\" 2>&-");
            start.ArgumentList.Add(Dotnet);
        }
        start.ArgumentList.Add(Executable);
        foreach (string a in args) start.ArgumentList.Add(a);
        // Runs last, on the variables the child would inherit, so a test can add, change or remove
        // some.
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // Both reads start before the wait: a game that fills a pipe nobody empties would block
        // and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Removes a test's folder once it has passed (a failed one stays for a look).</summary>
    public static void Remove(string dir)
    {
        // A folder that cannot be deleted must not fail a test that has passed.
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>A fresh folder under the temp directory for one test's files.</summary>
    public static string TempFolder(string name)
    {
        string dir = Path.Combine(Path.GetTempPath(), "strikewing-desktop-tests", name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
