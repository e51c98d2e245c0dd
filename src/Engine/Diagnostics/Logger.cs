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

    /// <summary>
    /// Raised for each message with its kind and, for warnings, errors and exceptions, the stack it came from; on the
    /// thread that logged it. Stacks are taken only while someone listens.
    /// </summary>
    public static event Action<LogEntry>? EntryLogged;

    public static int ErrorCount { get; private set; }

    /// <summary>The lowest level written to standard error; the listeners receive every level.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception exception, string context)
    {
        Count(LogLevel.Error, $"{context}: {exception}");
        MessageLogged?.Invoke(LogLevel.Error, $"{context}: {exception}");
        EntryLogged?.Invoke(new LogEntry(LogKind.Exception, $"{context}: {exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? ""));
    }

    public static void Write(LogLevel level, string message)
    {
        Count(level, message);
        MessageLogged?.Invoke(level, message);
        if (EntryLogged is not { } listeners) return;
        var kind = level switch { LogLevel.Error => LogKind.Error, LogLevel.Warning => LogKind.Warning, _ => LogKind.Info };
        listeners(new LogEntry(kind, message, level >= LogLevel.Warning ? CallerStack() : ""));
    }

    /// <summary>The stack from the code that wrote the message, without the logging facades it went through.</summary>
    static string CallerStack()
    {
        var frames = new System.Diagnostics.StackTrace(1, false).GetFrames();
        var first = 0;
        while (first < frames.Length && IsLogging(frames[first].GetMethod()?.DeclaringType)) first++;
        return new System.Diagnostics.StackTrace(frames[first..]).ToString();
    }

    static bool IsLogging(Type? type) =>
        type is not null && (type == typeof(Logger) || type.Namespace?.EndsWith(".Logging", StringComparison.Ordinal) == true);

    static void Count(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            if (level >= ConsoleLevel) Console.Error.WriteLine($"[{level}] {message}");
        }
    }

    /// <summary>Forgets the error count, for a fresh start in tests and play-throughs.</summary>
    public static void ResetCount()
    {
        lock (Gate) ErrorCount = 0;
    }
}
