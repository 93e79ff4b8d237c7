using System.Diagnostics;

namespace Lumarest.Tests;

/// <summary>The lines that another process writes, collected as they come.</summary>
public sealed class Lines
{
    private readonly List<string> _lines = [];
    private int _taken;
    private bool _hasEnded;

    public Lines(TextReader source) => new Thread(() => Collect(source)) { IsBackground = true }.Start();

    /// <summary>Waits for the next line.</summary>
    public string Take()
    {
        lock (_lines)
        {
            WaitUntil(() => _taken < _lines.Count, "another line");
            return _lines[_taken++];
        }
    }

    /// <summary>Waits for a line that contains the text, and gives those before it that had not been taken.</summary>
    public string[] TakeUntil(string text)
    {
        lock (_lines)
        {
            int Find() => _lines.FindIndex(_taken, line => line.Contains(text, StringComparison.Ordinal));

            WaitUntil(() => Find() >= 0, $"a line with '{text}'");
            string[] before = [.. _lines[_taken..Find()]];
            _taken += before.Length + 1;
            return before;
        }
    }

    /// <summary>Waits for the end, and gives the lines that had not been taken.</summary>
    public string[] TakeRest()
    {
        lock (_lines)
        {
            WaitUntil(() => _hasEnded, "the end");
            string[] rest = [.. _lines[_taken..]];
            _taken = _lines.Count;
            return rest;
        }
    }

    public override string ToString()
    {
        lock (_lines) return string.Join('\n', _lines);
    }

    private void WaitUntil(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (_hasEnded || waited.Elapsed > ChildProcess.Patience) Assert.Fail($"Waited in vain for {what}:\n{this}");
            Monitor.Wait(_lines, TimeSpan.FromSeconds(1));
        }
    }

    private void Collect(TextReader source)
    {
        using var reader = source;
        while (reader.ReadLine() is { } line) Change(() => _lines.Add(line));
        Change(() => _hasEnded = true);
    }

    private void Change(Action change)
    {
        lock (_lines)
        {
            change();
            Monitor.PulseAll(_lines);
        }
    }
}
