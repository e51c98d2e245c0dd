using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;

namespace Tavrel.Framework.Logging;

/// <summary>
/// The one logging facade of the program: a global switch and a level floor in front of the engine's log, which the
/// console, the debugger and the play-through checks all listen to.
/// </summary>
public static class Log
{
    public static bool enabled = true;
    public static LogLevel level = LogLevel.Info;

    public static bool IsAllowed(LogLevel logLevel) => enabled && level <= logLevel;

    public static void Info(object? message) => Write(LogLevel.Info, message, null);
    public static void Info(object? message, SceneObject? context) => Write(LogLevel.Info, message, context);
    public static void Warning(object? message) => Write(LogLevel.Warning, message, null);
    public static void Warning(object? message, SceneObject? context) => Write(LogLevel.Warning, message, context);
    public static void Error(object? message) => Write(LogLevel.Error, message, null);
    public static void Error(object? message, SceneObject? context) => Write(LogLevel.Error, message, context);

    public static void Debug(object? message)
    {
        if (enabled) Info(message);
    }

    public static void Debug(object? message, SceneObject? context)
    {
        if (enabled) Info(message, context);
    }

    /// <summary>Written whenever logging is on, whatever the level floor.</summary>
    public static void Exception(Exception exception) => Exception(exception, null);

    public static void Exception(Exception exception, SceneObject? context)
    {
        if (enabled) Logger.Exception(exception, context is null ? "Exception" : $"Exception on '{context.Name}'");
    }

    /// <summary>States an invariant for the reader; checks nothing at run time.</summary>
    public static void Assert(bool condition) { }

    public static void Assert(bool condition, object? message) { }

    public static void Assert(bool condition, object? message, SceneObject? context) { }

    static void Write(LogLevel entryLevel, object? message, SceneObject? context)
    {
        if (!IsAllowed(entryLevel)) return;
        var text = message?.ToString() ?? "Null";
        Logger.Write(entryLevel, context is null ? text : $"{text} ('{context.Name}')");
    }
}
