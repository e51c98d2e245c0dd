using System.Globalization;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Framework.Debugger;

/// <summary>
/// The base of the debugger's information windows: a scroll view of label and value rows, read afresh every
/// frame while shown. A window writes its rows in <see cref="OnDrawScrollableWindow"/>.
/// </summary>
public abstract class ScrollableDebuggerWindowBase : IDebuggerWindow
{
    protected const float TitleWidth = 240f;

    /// <summary>What a window shows for a sensor or fact this device does not have.</summary>
    protected const string Unsupported = "Unsupported";

    Vector2 _scrollPosition;

    /// <summary>When set, every heading and row title drawn is added to it in drawing order: what a window shows, for checks.</summary>
    internal static List<string>? DrawnTitles { get; set; }

    public virtual void OnInit(params object[] args) { }
    public virtual void OnExit() { }
    public virtual void OnEnter() { }
    public virtual void OnLeave() { }
    public virtual void OnTick(float elapseSeconds, float realElapseSeconds) { }

    public virtual void OnDraw()
    {
        _scrollPosition = Gui.BeginScrollView(_scrollPosition);
        OnDrawScrollableWindow();
        Gui.EndScrollView();
    }

    protected abstract void OnDrawScrollableWindow();

    /// <summary>A heading and the start of its boxed rows; close with <see cref="EndSection"/>.</summary>
    protected static void BeginSection(string heading)
    {
        Note(heading);
        Gui.Label(heading);
        Gui.BeginVertical(box: true);
    }

    protected static void EndSection() => Gui.EndVertical();

    /// <summary>One row: the title in a fixed column, the content filling the rest.</summary>
    protected static void DrawItem(string title, string content)
    {
        Note(title);
        Gui.BeginHorizontal();
        Gui.Label(title, TitleWidth);
        Gui.Label(content, expandWidth: true);
        Gui.EndHorizontal();
    }

    // Each frame draws twice; the drawing pass is the one that counts.
    static void Note(string title)
    {
        if (!Gui.IsLayoutPass) DrawnTitles?.Add(title);
    }

    protected static void DrawItem(string title, bool content) => DrawItem(title, content ? "True" : "False");

    protected static void DrawItem(string title, int content) => DrawItem(title, content.ToString(CultureInfo.CurrentCulture));

    /// <summary>A float as the invariant culture writes it.</summary>
    protected static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected static string Invariant(double value) => value.ToString(CultureInfo.InvariantCulture);
}
