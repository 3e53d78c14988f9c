using System.Diagnostics;

namespace Strikewing.Desktop.Tests.Support;

/// <summary>A private Xvfb server with the given options, for tests that need an X server of a particular make-up.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, e.g. ":5".</summary>
    public string Name { get; }

    /// <summary>Starts Xvfb on a free display number; null when Xvfb is not installed.</summary>
    public static VirtualDisplay? Start(params string[] serverArgs)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // the server picks a free number and writes it to the given descriptor (its standard output)
        start.ArgumentList.Add("-displayfd");
        start.ArgumentList.Add("1");
        start.ArgumentList.Add("-nolisten");
        start.ArgumentList.Add("tcp");
        foreach (string a in serverArgs) start.ArgumentList.Add(a);
        Process server;
        try { server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start"); }
        catch (System.ComponentModel.Win32Exception) { return null; }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            if (!server.HasExited) server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report its display number");
        }
        return new VirtualDisplay(server, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
