using System.Diagnostics;

namespace Vistu;

public enum LogType { Error, Assert, Warning, Log, Exception }

/// <summary>The engine log. Any thread may write to it.</summary>
[StackTraceHidden]
public static class Log
{
    private static bool s_isNotifying;

    /// <summary>
    /// Raised on the main thread for every message, a little later for those of other threads. What a listener logs
    /// itself is written but not announced, so a listener cannot feed itself without end.
    /// </summary>
    public static event Application.LogHandler? MessageLogged;

    /// <summary>Standard error unless it is replaced.</summary>
    public static TextWriter Output { get; set => field = TextWriter.Synchronized(value); } = Console.Error;

    public static void Info(object? message) => Write(LogType.Log, message);

    public static void Warning(object? message) => Write(LogType.Warning, message);

    public static void Error(object? message) => Write(LogType.Error, message);

    public static void Assert(bool condition, object? message)
    {
        if (!condition) Write(LogType.Assert, message);
    }

    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var message = $"{exception.GetType().Name}: {exception.Message}";
        var trace = exception.StackTrace ?? "";
        if (exception.InnerException is { } cause) trace += $"\ncaused by {cause}";

        Print(LogType.Exception, $"{message}\n{trace}".TrimEnd());
        if (MessageLogged is not null) Announce(message, trace, LogType.Exception);
    }

    private static void Write(LogType type, object? message)
    {
        var text = message?.ToString() ?? "null";
        Print(type, text);
        if (MessageLogged is not null) Announce(text, new StackTrace(fNeedFileInfo: true).ToString(), type);
    }

    private static void Print(LogType type, string text)
    {
        try
        {
            Output.WriteLine(type == LogType.Log ? text : $"[{type}] {text}");
        }
        catch (IOException)
        {
            // A full disk or a closed pipe under the log leaves nowhere to report it, and must not end the frame.
        }
    }

    private static void Announce(string message, string stackTrace, LogType type)
    {
        if (MainThread.IsCurrent) Notify();
        else MainThread.Post(Notify);

        void Notify()
        {
            if (s_isNotifying) return;
            s_isNotifying = true;
            Guard.Raise(MessageLogged, listener => listener(message, stackTrace, type));
            s_isNotifying = false;
        }
    }
}
