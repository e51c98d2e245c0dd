/*
 * Draws one section of constants that report no touch support, a count of 0 and an empty list. It
 * reads no input, so the rows stay the same whatever the mouse does.
 */
namespace Tavrel.Framework.Debugger;

/// <summary>Touches; a desktop has none, its mouse stands in for the finger.</summary>
public sealed class InputTouchInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow()
    {
        BeginSection("<b>Input Touch Information</b>");
        DrawItem("Touch Supported:", false);
        DrawItem("Touch Pressure Supported:", false);
        DrawItem("Stylus Touch Supported:", false);
        DrawItem("Simulate Mouse With Touches:", false);
        DrawItem("Multi Touch Enabled:", false);
        DrawItem("Touch Count:", 0);
        DrawItem("Touches:", "");
        EndSection();
    }
}
