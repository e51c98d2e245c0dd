using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;

namespace Tavrel.Framework.Debugger;

/// <summary>
/// The debugger's log console: keeps the most recent messages of the engine's log, at most <see cref="MaxLine"/>,
/// with a count per kind, in the colours the debugger module hands it. Drawing the list belongs to the debugger's
/// GUI, which draws from <see cref="Logs"/>.
/// </summary>
public sealed class ConsoleWindow : IDebuggerWindow
{
    /// <summary>One stored line.</summary>
    public readonly record struct LogNode(LogLevel LogType, string LogMessage);

    readonly LinkedList<LogNode> logs = [];
    Thread? mainThread;
    bool listening;

    public int MaxLine { get; set; } = 300;
    public string DateTimeFormat { get; set; } = "[HH:mm:ss.fff] ";
    public Color32 InfoColor { get; set; } = new(255, 255, 255, 255);
    public Color32 WarningColor { get; set; } = new(255, 235, 4, 255);
    public Color32 ErrorColor { get; set; } = new(255, 0, 0, 255);
    public Color32 ExceptionColor { get; set; } = new(178, 51, 51, 255);

    public int InfoCount { get; private set; }
    public int WarningCount { get; private set; }
    public int ErrorCount { get; private set; }

    public IReadOnlyCollection<LogNode> Logs => logs;

    public void OnInit(params object[] args)
    {
        if (listening) return;
        listening = true;
        mainThread = Thread.CurrentThread;
        Logger.MessageLogged += OnMessage;
    }

    public void OnExit()
    {
        if (listening) Logger.MessageLogged -= OnMessage;
        listening = false;
        Clear();
    }

    public void OnEnter() { }

    public void OnLeave() { }

    public void OnTick(float elapseSeconds, float realElapseSeconds) { }

    public void OnDraw() { }

    public void Clear()
    {
        logs.Clear();
        InfoCount = WarningCount = ErrorCount = 0;
    }

    public Color32 GetLogStringColor(LogLevel logType) => logType switch
    {
        LogLevel.Warning => WarningColor,
        LogLevel.Error => ErrorColor,
        _ => InfoColor,
    };

    // Only the main thread's messages: the list is not guarded, and lines from pool threads reach the log on their own.
    void OnMessage(LogLevel level, string message)
    {
        if (Thread.CurrentThread != mainThread) return;
        logs.AddLast(new LogNode(level, message));
        Count(level, 1);
        while (logs.Count > Math.Max(MaxLine, 0))
        {
            Count(logs.First!.Value.LogType, -1);
            logs.RemoveFirst();
        }
    }

    void Count(LogLevel level, int change)
    {
        switch (level)
        {
            case LogLevel.Warning: WarningCount += change; break;
            case LogLevel.Error: ErrorCount += change; break;
            default: InfoCount += change; break;
        }
    }
}
