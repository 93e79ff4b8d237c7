namespace Vexlua;

/// <summary>A script error in managed code: raised by a script, or on its way to one.</summary>
public sealed class LuaException(string message) : Exception(message)
{
    private const string TracebackHeading = "\nstack traceback:";

    /// <summary>The script's calls with files and lines; null until the error has passed through a script.</summary>
    public string? Traceback { get; private init; }

    public override string? StackTrace => Traceback is null ? base.StackTrace : $"{Traceback}\n{base.StackTrace}";

    internal static LuaException FromScript(string text) =>
        text.IndexOf(TracebackHeading, StringComparison.Ordinal) is >= 0 and var split
            ? new LuaException(text[..split]) { Traceback = text[(split + 1)..] }
            : new LuaException(text);
}
