namespace Tavrel.Framework.Debugger;

/// <summary>A named set of debugger windows with one selected; a group can sit inside another.</summary>
public interface IDebuggerWindowGroup : IDebuggerWindow
{
    int WindowCount { get; }
    int SelectedIndex { get; set; }
    IDebuggerWindow? SelectedWindow { get; }
    string[] WindowNames { get; }
    IDebuggerWindow? GetWindow(string path);
    void RegisterWindow(string path, IDebuggerWindow window);
}
