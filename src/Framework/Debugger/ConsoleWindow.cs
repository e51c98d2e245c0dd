using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Settings;

namespace Tavrel.Framework.Debugger;

/// <summary>
/// The debugger's log console: keeps the most recent lines of the engine's log, at most <see cref="MaxLine"/>, each
/// with the time it was logged, and shows them coloured by kind with a filter and a count per kind, optionally
/// collapsed, with the selected line's stack below and a button that copies it. The scroll lock and the filters
/// persist as settings.
/// </summary>
public sealed partial class ConsoleWindow : IDebuggerWindow
{
    const string LockScrollKey = "Debugger.Console.LockScroll";
    const string InfoFilterKey = "Debugger.Console.InfoFilter";
    const string WarningFilterKey = "Debugger.Console.WarningFilter";
    const string ErrorFilterKey = "Debugger.Console.ErrorFilter";
    const string ExceptionFilterKey = "Debugger.Console.ExceptionFilter";

    /// <summary>One stored line. Its time is taken when it is logged, so every line keeps its own.</summary>
    public sealed class LogNode
    {
        string? text, header, collapsed;
        Color32 textColor, headerColor;
        string? textFormat, collapsedOf;
        int collapsedTimes;

        public LogNode(LogKind logType, string logMessage, string stackTrack, DateTime logTime)
        {
            LogType = logType;
            LogMessage = logMessage;
            StackTrack = stackTrack;
            LogTime = logTime;
        }

        public LogKind LogType { get; }
        public string LogMessage { get; }
        public string StackTrack { get; }
        public DateTime LogTime { get; }

        /// <summary>The line's markup, made once for a colour and time format and kept while they stay the same.</summary>
        internal string Text(Color32 color, string format)
        {
            if (text is not null && textColor == color && ReferenceEquals(textFormat, format)) return text;
            textColor = color;
            textFormat = format;
            return text = $"<color=#{color.R:x2}{color.G:x2}{color.B:x2}{color.A:x2}>{LogTime.ToString(format, System.Globalization.CultureInfo.InvariantCulture)}{LogMessage}</color>";
        }

        /// <summary>The message in bold, for the detail area.</summary>
        internal string HeaderText(Color32 color)
        {
            if (header is not null && headerColor == color) return header;
            headerColor = color;
            return header = $"<color=#{color.R:x2}{color.G:x2}{color.B:x2}{color.A:x2}><b>{LogMessage}</b></color>";
        }

        /// <summary>A collapsed line with how often it came.</summary>
        internal string CollapsedText(string line, int times)
        {
            if (collapsed is not null && collapsedTimes == times && ReferenceEquals(collapsedOf, line)) return collapsed;
            collapsedTimes = times;
            collapsedOf = line;
            return collapsed = $"{line}  <b>x{times}</b>";
        }
    }

    readonly LinkedList<LogNode> logs = [];
    Thread? mainThread;
    bool listening;
    bool errorFilter = true;
    bool lastLockScroll, lastInfoFilter = true, lastWarningFilter = true, lastErrorFilter = true, lastExceptionFilter = true;

    public int MaxLine { get; set; } = 300;
    public string DateTimeFormat { get; set; } = "[HH:mm:ss.fff] ";
    public Color32 InfoColor { get; set; } = new(255, 255, 255, 255);
    public Color32 WarningColor { get; set; } = new(255, 235, 4, 255);
    public Color32 ErrorColor { get; set; } = new(255, 0, 0, 255);
    public Color32 ExceptionColor { get; set; } = new(178, 51, 51, 255);

    public int InfoCount { get; set; }
    public int WarningCount { get; set; }
    public int ErrorCount { get; set; }
    public int ExceptionCount { get; set; }

    public bool LockScroll { get; set; }
    public bool InfoFilter { get; set; } = true;
    public bool WarningFilter { get; set; } = true;
    public bool ErrorFilter { get => errorFilter; set => errorFilter = value; }
    public bool ExceptionFilter { get; set; } = true;

    /// <summary>Shows identical lines once, at the first one, with how often they came.</summary>
    public bool Collapse { get; set; }

    /// <summary>The local time given to a new line; a test may fix it.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.Now;

    public IReadOnlyCollection<LogNode> Logs => logs;

    public LogNode? SelectedNode => selectedNode?.Value;

    public void OnInit(params object[] args)
    {
        if (!listening)
        {
            listening = true;
            mainThread = Thread.CurrentThread;
            Logger.EntryLogged += OnLogMessageReceived;
        }
        if (Settings is not { } settings) return;
        lastLockScroll = LockScroll = settings.GetBool(LockScrollKey, false);
        lastInfoFilter = InfoFilter = settings.GetBool(InfoFilterKey, true);
        lastWarningFilter = WarningFilter = settings.GetBool(WarningFilterKey, true);
        lastErrorFilter = errorFilter = settings.GetBool(ErrorFilterKey, true);
        lastExceptionFilter = ExceptionFilter = settings.GetBool(ExceptionFilterKey, true);
    }

    public void OnExit()
    {
        if (listening) Logger.EntryLogged -= OnLogMessageReceived;
        listening = false;
        Clear();
    }

    public void OnEnter() { }

    public void OnLeave() { }

    /// <summary>Writes a filter or the scroll lock to the settings once it differs from what was written last.</summary>
    public void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        Logging.Profiler.BeginSample("DebuggerMod.DebuggerWindowGroup.ConsoleWindow.OnTick");
        if (Settings is { } settings)
        {
            Persist(settings, LockScrollKey, LockScroll, ref lastLockScroll);
            Persist(settings, InfoFilterKey, InfoFilter, ref lastInfoFilter);
            Persist(settings, WarningFilterKey, WarningFilter, ref lastWarningFilter);
            Persist(settings, ErrorFilterKey, errorFilter, ref lastErrorFilter);
            Persist(settings, ExceptionFilterKey, ExceptionFilter, ref lastExceptionFilter);
        }
        Logging.Profiler.EndSample();
    }

    static void Persist(SettingMod settings, string key, bool value, ref bool last)
    {
        if (value == last) return;
        last = value;
        settings.SetBool(key, value);
    }

    static SettingMod? Settings => Mod.Get(ModSlot.Setting) is SettingMod settings && settings.IsAlive ? settings : null;

    public void Clear()
    {
        logs.Clear();
        selectedNode = null;
        InfoCount = WarningCount = ErrorCount = ExceptionCount = 0;
    }

    /// <summary>Counts the stored lines by kind afresh.</summary>
    public void RefreshCount()
    {
        InfoCount = WarningCount = ErrorCount = ExceptionCount = 0;
        foreach (var node in logs) Count(node.LogType, 1);
    }

    public Color32 GetLogStringColor(LogKind logType) => logType switch
    {
        LogKind.Error => ErrorColor,
        LogKind.Warning => WarningColor,
        LogKind.Info => InfoColor,
        LogKind.Exception => ExceptionColor,
        _ => new Color32(255, 255, 255, 255),
    };

    /// <summary>A line as shown: its time and message in its kind's colour.</summary>
    public string GetLogString(LogNode node) => node.Text(GetLogStringColor(node.LogType), DateTimeFormat);

    /// <summary>Whether lines of a kind are shown; kinds without a filter always are.</summary>
    public bool IsShown(LogKind kind) => kind switch
    {
        LogKind.Error => errorFilter,
        LogKind.Warning => WarningFilter,
        LogKind.Info => InfoFilter,
        LogKind.Exception => ExceptionFilter,
        _ => true,
    };

    // Only the main thread's lines: the list is not guarded, and pool threads' lines reach the standard log anyway.
    internal void OnLogMessageReceived(LogEntry entry)
    {
        if (Thread.CurrentThread != mainThread) return;
        var kind = entry.Kind == LogKind.Assert ? LogKind.Error : entry.Kind;
        logs.AddLast(new LogNode(kind, entry.Message, entry.StackTrace, Clock()));
        Count(kind, 1);
        while (logs.Count > System.Math.Max(MaxLine, 0))
        {
            if (ReferenceEquals(selectedNode, logs.First)) selectedNode = null;
            Count(logs.First!.Value.LogType, -1);
            logs.RemoveFirst();
        }
    }

    void Count(LogKind kind, int change)
    {
        switch (kind)
        {
            case LogKind.Warning: WarningCount += change; break;
            case LogKind.Error or LogKind.Assert: ErrorCount += change; break;
            case LogKind.Exception: ExceptionCount += change; break;
            default: InfoCount += change; break;
        }
    }
}
