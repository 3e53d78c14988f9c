using System.Text;

namespace Strikewing.Desktop.Replay;

/// <summary>
/// Lines of a text split at '\n' alone (a '\r' before it is left to the caller, as any blank), read
/// a block at a time so that a large file is never held whole; stops past a number of characters.
/// </summary>
public sealed class LineReader(TextReader reader, long maxChars)
{
    private readonly char[] _block = new char[64 * 1024];
    private readonly StringBuilder _line = new();
    private int _at;
    private int _length;
    private long _read;
    private bool _ended;

    /// <summary>The number of the line last returned, from 1.</summary>
    public int Number { get; private set; }

    /// <summary>True when reading stopped at the character limit.</summary>
    public bool TooLong { get; private set; }

    public bool Next(out string line)
    {
        line = "";
        if (_ended) return false;
        _line.Clear();
        while (true)
        {
            if (_at == _length)
            {
                _length = reader.Read(_block, 0, _block.Length);
                _at = 0;
                _read += _length;
                if (_read > maxChars)
                {
                    TooLong = true;
                    _ended = true;
                    return false;
                }
                if (_length == 0)
                {
                    // the text after the last '\n' is a line too, as splitting the whole text gave
                    _ended = true;
                    Number++;
                    line = _line.ToString();
                    return true;
                }
            }
            int end = Array.IndexOf(_block, '\n', _at, _length - _at);
            if (end < 0)
            {
                _line.Append(_block, _at, _length - _at);
                _at = _length;
                continue;
            }
            _line.Append(_block, _at, end - _at);
            _at = end + 1;
            Number++;
            line = _line.ToString();
            return true;
        }
    }
}
