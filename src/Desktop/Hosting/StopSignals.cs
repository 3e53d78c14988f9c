using System.Runtime.InteropServices;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the run to end after the frame in hand, the way its natural end
/// does (the report written, the recording flushed), with exit code 128 + the signal. The handler
/// only sets a field that the frame loop reads; a second signal, while the first is not yet taken
/// up, ends the process at once as the system would. The registrations belong to this object, so no
/// process-wide state is needed.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new(3);
    private volatile int _signal;

    /// <summary>Listens to nothing: only <see cref="Raise"/> stops the run (tests).</summary>
    public StopSignals() { }

    /// <summary>Starts listening; where the system has no such signals, nothing is registered.</summary>
    public static StopSignals Listen()
    {
        var stop = new StopSignals();
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { stop._registrations.Add(PosixSignalRegistration.Create(signal, stop.Handle)); }
            catch (PlatformNotSupportedException) { }
        }
        return stop;
    }

    /// <summary>The number of the signal that asked the run to stop, or 0.</summary>
    public int Signal => _signal;

    public bool Requested => _signal != 0;

    /// <summary>128 + the signal, as a shell reports a process the signal ended.</summary>
    public int ExitCode => 128 + _signal;

    public string Name => NameOf(_signal);

    public static string NameOf(int signal) => signal switch
    {
        1 => "SIGHUP",
        2 => "SIGINT",
        15 => "SIGTERM",
        _ => $"signal {signal}",
    };

    /// <summary>For tests: as if the signal had come.</summary>
    public void Raise(int signal) => _signal = signal;

    private void Handle(PosixSignalContext context)
    {
        if (_signal != 0) return; // the run did not stop on the first: let the system end it
        _signal = context.Signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            _ => 15,
        };
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
