namespace Tavrel.Framework.Debugger;

/// <summary>When the debugger is active: in development builds only, never, or always.</summary>
public enum DebuggerActiveWindowType
{
    Auto = 0,
    Close = 1,
    Open = 2,
}
