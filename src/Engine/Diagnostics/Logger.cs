namespace Tavrel.Engine.Diagnostics;

/// <summary>How serious a logged message is.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>
/// The engine's log: every message reaches the listeners (console, debugger, play-through checks). Errors and
/// exceptions are counted so that a test run can fail on any of them.
/// </summary>
public static class Logger
{
    static readonly object Gate = new();

    /// <summary>Raised for each message, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    public static int ErrorCount { get; private set; }

    /// <summary>The lowest level written to standard error; the listeners receive every level.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception exception, string context) => Write(LogLevel.Error, $"{context}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            if (level >= ConsoleLevel) Console.Error.WriteLine($"[{level}] {message}");
        }
        MessageLogged?.Invoke(level, message);
    }

    /// <summary>Forgets the error count, for a fresh start in tests and play-throughs.</summary>
    public static void ResetCount()
    {
        lock (Gate) ErrorCount = 0;
    }
}
