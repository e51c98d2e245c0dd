/*
 * Shows the current input state in one section, taking the position, scroll, held and pressed rows
 * from GameInput and the rest from constants. Nothing is kept between draws.
 */
using Tavrel.Engine.Input;

namespace Tavrel.Framework.Debugger;

/// <summary>General input state: the mouse that stands for the finger, keys and text input.</summary>
public sealed class InputSummaryInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow()
    {
        var pointer = GameInput.Pointer;
        BeginSection("<b>Input Summary Information</b>");
        DrawItem("Back Button Leaves App:", false);
        DrawItem("Device Orientation:", Unsupported);
        DrawItem("Mouse Present:", true);
        DrawItem("Mouse Position:", pointer.Position.ToString());
        DrawItem("Mouse Scroll Delta:", pointer.ScrollDelta.ToString(System.Globalization.CultureInfo.CurrentCulture));
        // Only the pointer and Escape are asked, so holding another key, such as a letter, leaves
        // this row at False.
        DrawItem("Any Key:", pointer.IsHeld || GameInput.Keys.IsHeld(Key.Escape));
        DrawItem("Any Key Down:", pointer.WasPressed || GameInput.BackPressed);
        DrawItem("Input String:", "");
        DrawItem("IME Is Selected:", false);
        DrawItem("IME Composition Mode:", Unsupported);
        DrawItem("Compensate Sensors:", Unsupported);
        DrawItem("Composition Cursor Position:", Unsupported);
        DrawItem("Composition String:", "");
        EndSection();
    }
}
