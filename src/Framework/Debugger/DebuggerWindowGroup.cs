/*
 * Keeps windows and their names in two parallel lists and nests groups to form a tree.
 * Registering, finding and selecting share one scheme: Split cuts the path at its first slash,
 * this group resolves the head, and the inner group takes the remainder by recursion. Enter, leave
 * and tick calls pass to the selected window alone, so they run down the chain of selected groups
 * to one leaf.
 */
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.Debugger;

/// <summary>
/// Windows by name in registration order. A path "Group/Rest" reaches into a sub-group, made on first use; a path
/// whose only "/" is its last character is one plain name.
/// </summary>
public sealed class DebuggerWindowGroup : IDebuggerWindowGroup
{
    readonly List<IDebuggerWindow> _windows = [];
    readonly List<string> _windowNames = [];

    public int WindowCount => _windows.Count;

    public int SelectedIndex { get; set; }

    /// <summary>
    /// Null when the index lies outside the list, as the initial 0 does in an empty group; the
    /// SelectedIndex setter takes any value, so the range is checked here.
    /// </summary>
    public IDebuggerWindow? SelectedWindow => SelectedIndex >= 0 && SelectedIndex < _windows.Count ? _windows[SelectedIndex] : null;

    public string[] WindowNames => [.. _windowNames];

    public void OnInit(params object[] args) { }

    public void OnExit()
    {
        foreach (var window in _windows) window.OnExit();
        _windows.Clear();
        _windowNames.Clear();
    }

    public void OnEnter() => SelectedWindow?.OnEnter();

    public void OnLeave() => SelectedWindow?.OnLeave();

    public void OnTick(float elapseSeconds, float realElapseSeconds) => SelectedWindow?.OnTick(elapseSeconds, realElapseSeconds);

    /// <summary>
    /// Empty because DebuggerMod draws a group itself: its toolbar first, then the window selected
    /// in it.
    /// </summary>
    public void OnDraw() { }

    public void RegisterWindow(string path, IDebuggerWindow window)
    {
        if (string.IsNullOrEmpty(path)) return;
        if (!Split(path, out var groupName, out var rest))
        {
            // The first window under a name stays; a later one is dropped without a message.
            if (InternalGetWindow(path) is null)
            {
                _windows.Add(window);
                _windowNames.Add(path);
            }
            return;
        }
        switch (InternalGetWindow(groupName))
        {
            case DebuggerWindowGroup group:
                group.RegisterWindow(rest, window);
                return;
            case not null:
                Log.Warning("Debugger window has been registered, can not create debugger window group.");
                return;
            default:
                // "A/B/C" makes group A here, which receives "B/C", makes B in turn and stores the
                // window there as C.
                var created = new DebuggerWindowGroup();
                _windows.Add(created);
                _windowNames.Add(groupName);
                created.RegisterWindow(rest, window);
                return;
        }
    }

    public IDebuggerWindow? GetWindow(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!Split(path, out var groupName, out var rest)) return InternalGetWindow(path);
        return InternalGetWindow(groupName) is DebuggerWindowGroup group ? group.GetWindow(rest) : null;
    }

    public bool SelectWindow(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (!Split(path, out var groupName, out var rest)) return InternalSelectWindow(path);
        if (InternalGetWindow(groupName) is not DebuggerWindowGroup group) return false;
        // The outer selection moves first and stays moved even if the inner lookup then returns
        // false.
        InternalSelectWindow(groupName);
        return group.SelectWindow(rest);
    }

    IDebuggerWindow? InternalGetWindow(string name)
    {
        var index = _windowNames.IndexOf(name);
        return index >= 0 ? _windows[index] : null;
    }

    bool InternalSelectWindow(string name)
    {
        var index = _windowNames.IndexOf(name);
        if (index < 0) return false;
        SelectedIndex = index;
        return true;
    }

    /// <summary>
    /// Only the first slash counts: "A/B/C" gives "A" and "B/C". When this returns true the rest
    /// has at least one character, so the recursion has a name to work on.
    /// </summary>
    static bool Split(string path, out string groupName, out string rest)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0 || slash == path.Length - 1)
        {
            groupName = rest = "";
            return false;
        }
        groupName = path[..slash];
        rest = path[(slash + 1)..];
        return true;
    }
}
