namespace Tavrel.Engine.Diagnostics;

/// <summary>The kinds of logged lines that a log viewer tells apart; failed checks and uncaught exceptions among them.</summary>
public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Info = 3,
    Exception = 4,
}
