using System.Diagnostics;
using System.Text;

namespace Strikewing.Desktop.Tests.Support;

/// <summary>The real executable running in the background, its log read as it comes, for tests that act on the window.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _error = new();

    private RunningGame(Process process) => _process = process;

    public int ProcessId => _process.Id;

    public string Error
    {
        // The lock is shared with the handler that appends from another thread; the caller gets a
        // snapshot.
        get { lock (_error) return _error.ToString(); }
    }

    public static RunningGame Start(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(GameProcess.Executable);
        foreach (string a in args) start.ArgumentList.Add(a);
        var process = new Process { StartInfo = start };
        var game = new RunningGame(process);
        process.ErrorDataReceived += (_, e) =>
        {
            // Null marks the end of the stream.
            if (e.Data == null) return;
            lock (game._error) game._error.AppendLine(e.Data);
        };
        // The output is read and dropped, since a full pipe would block the game.
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return game;
    }

    /// <summary>Waits until the log shows <paramref name="text"/>; false when the time runs out or the game exits first.</summary>
    public bool WaitForLog(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Error.Contains(text, StringComparison.Ordinal)) return true;
            // Looks once more, as the text may have come between the check above and the exit.
            if (_process.HasExited) return Error.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Sends a signal by name (TERM, INT, HUP) with the shell's own kill, which every system has.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("/bin/sh", ["-c", "kill -s \"$0\" \"$1\"", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The exit code, or null when the game is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return null;
        _process.WaitForExit(); // the last lines of standard error
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        // Kill only asks for the end; this waits until the process is gone.
        _process.WaitForExit();
        _process.Dispose();
    }
}
