/*
 * Draws the log console in immediate mode: toolbar, list of lines, then the detail of the selected
 * line. OnDraw keeps that order for a reason. Counts are refreshed before the toolbar labels show
 * them, the toolbar's toggles are set before CollectShown filters by them, and DrawLines settles
 * the selection before DrawDetail reads it. The collections are fields that are cleared and
 * refilled on each draw instead of being allocated again.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Platform;
using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Framework.Debugger;

public sealed partial class ConsoleWindow
{
    const float DetailHeight = 100f;

    /// <summary>
    /// The stack is not part of the key, so the same message logged from two places collapses into
    /// one line.
    /// </summary>
    readonly record struct CollapseKey(LogKind Kind, string Message);

    /// <summary>A line as the list shows it: the first node of its kind and message when collapsed, and how often it came.</summary>
    public readonly record struct ShownLine(LinkedListNode<LogNode> Node, int Times);

    readonly List<ShownLine> shown = [];

    readonly Dictionary<CollapseKey, int> repeats = [];
    readonly HashSet<CollapseKey> drawn = [];
    readonly CountLabel infoLabel = new("Info"), warningLabel = new("Warning"), errorLabel = new("Error"), exceptionLabel = new("Exception");
    LinkedListNode<LogNode>? selectedNode;
    Vector2 logScrollPosition;
    Vector2 stackScrollPosition;

    /// <summary>"Name (count)", made again only when the count changes.</summary>
    sealed class CountLabel(string name)
    {
        /// <summary>
        /// Starts at -1 so that a first count of 0 differs from it and builds "Info (0)"; starting
        /// at 0 would return the empty text.
        /// </summary>
        int count = -1;
        string text = "";

        public string Of(int value)
        {
            if (value == count) return text;
            count = value;
            return text = $"{name} ({value})";
        }
    }

    public void OnDraw()
    {
        RefreshCount();
        DrawToolbar();
        DrawLines();
        DrawDetail();
    }

    void DrawToolbar()
    {
        Gui.BeginHorizontal();
        if (Gui.Button("Clear All")) Clear();
        LockScroll = Gui.Toggle(LockScroll, "Lock Scroll");
        Collapse = Gui.Toggle(Collapse, "Collapse");
        Gui.FlexibleSpace();
        InfoFilter = Gui.Toggle(InfoFilter, infoLabel.Of(InfoCount));
        WarningFilter = Gui.Toggle(WarningFilter, warningLabel.Of(WarningCount));
        errorFilter = Gui.Toggle(errorFilter, errorLabel.Of(ErrorCount));
        ExceptionFilter = Gui.Toggle(ExceptionFilter, exceptionLabel.Of(ExceptionCount));
        Gui.EndHorizontal();
    }

    void DrawLines()
    {
        CollectShown(shown);
        Gui.BeginVertical(box: true);
        // Asks for a position far past the end before the view opens, keeping the newest lines,
        // which come last, in sight.
        if (LockScroll) logScrollPosition.Y = float.MaxValue;
        logScrollPosition = Gui.BeginScrollView(logScrollPosition);
        var anySelected = false;
        foreach (var (node, times) in shown)
        {
            var line = node.Value;
            var text = times > 1 ? line.CollapsedText(GetLogString(line), times) : GetLogString(line);
            // True means selected after this draw, clicked or not. With A selected and a later B
            // clicked, A still answers true, then B does and takes over selectedNode; clicking A
            // again answers false for it, leaving anySelected false.
            if (!Gui.Selectable(ReferenceEquals(selectedNode, node), text)) continue;
            if (!ReferenceEquals(selectedNode, node))
            {
                selectedNode = node;
                // Another line has another stack, so its view starts at the top.
                stackScrollPosition = Vector2.Zero;
            }
            anySelected = true;
        }
        Gui.EndScrollView();
        Gui.EndVertical();
        // Clicking the selected line again, hiding it by its filter or clearing the list deselects it.
        if (!anySelected) selectedNode = null;
    }

    /// <summary>The lines the filters let through, oldest first; collapsed, each kind and message once with its count.</summary>
    public void CollectShown(List<ShownLine> lines)
    {
        lines.Clear();
        // Totals must be complete before the loop, because a line is added at its first
        // occurrence: for A, B, A the list gets A with 2, then B with 1.
        if (Collapse) CountRepeats();
        drawn.Clear();
        for (var node = logs.First; node is not null; node = node.Next)
        {
            var line = node.Value;
            // Hidden lines are counted in repeats too, but the kind is part of the key, so a
            // filter shows or hides all lines of a key together and the counts stay right.
            if (!IsShown(line.LogType)) continue;
            if (!Collapse)
            {
                lines.Add(new ShownLine(node, 1));
                continue;
            }
            var key = new CollapseKey(line.LogType, line.LogMessage);
            // Keeping the first node lets a selected line stay selected while further repeats of
            // it arrive.
            if (drawn.Add(key)) lines.Add(new ShownLine(node, repeats[key]));
        }
    }

    /// <summary>Selects a line as a click on it would; null deselects.</summary>
    public void Select(LogNode? line)
    {
        selectedNode = null;
        // Matches by reference, so another line with the same text is not taken for it; a line no
        // longer in the list leaves nothing selected.
        for (var node = logs.First; node is not null && line is not null; node = node.Next)
            if (ReferenceEquals(node.Value, line)) selectedNode = node;
    }

    void CountRepeats()
    {
        repeats.Clear();
        foreach (var line in logs)
        {
            var key = new CollapseKey(line.LogType, line.LogMessage);
            // An unseen key reads as 0, so its first line makes it 1.
            repeats[key] = repeats.GetValueOrDefault(key) + 1;
        }
    }

    void DrawDetail()
    {
        Gui.BeginVertical(box: true);
        stackScrollPosition = Gui.BeginScrollView(stackScrollPosition, DetailHeight);
        // Without a selection only the content is left out; the box and scroll view are still
        // opened and closed, so the pane keeps its place.
        if (selectedNode?.Value is { } line)
        {
            Gui.BeginHorizontal();
            Gui.Label(line.HeaderText(GetLogStringColor(line.LogType)), expandWidth: true);
            if (Gui.Button("COPY", 60f, 30f)) Copy(line);
            Gui.EndHorizontal();
            Gui.Label(line.StackTrack);
        }
        Gui.EndScrollView();
        Gui.EndVertical();
    }

    /// <summary>Puts a line's message and stack on the system clipboard, an empty line between them.</summary>
    public static void Copy(LogNode line) => DeviceInfo.ClipboardText = $"{line.LogMessage}\n\n{line.StackTrack}";
}
