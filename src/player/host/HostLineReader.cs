using System.Text;

namespace Lumarest.Player;

/// <summary>
/// Splits the host's input into lines as a reader's own lines would be, but holds at most a bound of characters: a
/// longer line is read past and never kept whole. A line ends at a line feed; a carriage return before it is dropped.
/// </summary>
internal sealed class HostLineReader(TextReader input, int mostCharacters)
{
    private readonly char[] _buffer = new char[4096];
    private readonly StringBuilder _line = new();
    private int _next, _end;

    /// <summary>The next line; false at the end of the input.</summary>
    /// <param name="line">The line, or null when it was longer than the bound.</param>
    public bool TryRead(out string? line)
    {
        _line.Clear();
        var isTooLong = false;
        int c;
        while ((c = NextChar()) >= 0 && c != '\n')
        {
            // One beyond the bound, which may be the carriage return of a line that is just within it.
            if (_line.Length <= mostCharacters) _line.Append((char)c);
            else isTooLong = true;
        }

        line = null;
        if (c < 0 && _line.Length == 0 && !isTooLong) return false;
        if (_line.Length > 0 && _line[_line.Length - 1] == '\r') _line.Length--;
        if (!isTooLong && _line.Length <= mostCharacters) line = _line.ToString();
        return true;
    }

    /// <summary>-1 at the end of the input.</summary>
    private int NextChar()
    {
        if (_next == _end) (_next, _end) = (0, input.Read(_buffer, 0, _buffer.Length));
        return _next < _end ? _buffer[_next++] : -1;
    }
}
