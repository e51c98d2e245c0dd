namespace Tavrel.Engine.Diagnostics;

/// <summary>One logged line as a log viewer receives it: its kind, its text and the stack it was logged from.</summary>
public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace);
