/*
 * Draws a fixed section with no live input behind it: the readings show the Unsupported text and
 * the event count is a constant 0.
 */
namespace Tavrel.Framework.Debugger;

/// <summary>The accelerometer, which a desktop lacks.</summary>
public sealed class InputAccelerationInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow()
    {
        BeginSection("<b>Input Acceleration Information</b>");
        DrawItem("Acceleration:", Unsupported);
        DrawItem("Acceleration Event Count:", 0);
        DrawItem("Acceleration Events:", Unsupported);
        EndSection();
    }
}
