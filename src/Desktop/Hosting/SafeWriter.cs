using System.Text;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// A console stream that swallows write failures (a closed or full standard output or error): a
/// message that cannot be shown must not stop the game. After the first failure it stays silent.
/// </summary>
public sealed class SafeWriter(TextWriter inner) : TextWriter
{
    private bool _failed;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    private void Guard(Action write)
    {
        if (_failed) return;
        try { write(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException or NotSupportedException)
        {
            _failed = true;
        }
    }
}
