using Tavrel.Engine.UI.Immediate;

namespace Tavrel.Framework.Debugger;

/// <summary>
/// A sensor with switches that a desktop lacks: the switches are offered and do nothing, it stays disabled and
/// every reading is unsupported.
/// </summary>
public abstract class SensorInformationWindow(string heading, params string[] readings) : ScrollableDebuggerWindowBase
{
    const float SwitchHeight = 30f;

    protected override void OnDrawScrollableWindow()
    {
        BeginSection(heading);
        Gui.BeginHorizontal();
        Gui.Button("Enable", height: SwitchHeight);
        Gui.Button("Disable", height: SwitchHeight);
        Gui.EndHorizontal();
        DrawItem("Enabled:", false);
        foreach (var reading in readings) DrawItem(reading, Unsupported);
        EndSection();
    }
}
