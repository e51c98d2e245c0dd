/*
 * Draws one debugger section from the static FrameTime clock, read again at each draw, with the
 * clock's time values passed through Invariant for display.
 */
using Tavrel.Engine.Time;

namespace Tavrel.Framework.Debugger;

/// <summary>The engine's clock: scale, game and real times, step lengths and frame counts.</summary>
public sealed class TimeInformationWindow : ScrollableDebuggerWindowBase
{
    protected override void OnDrawScrollableWindow()
    {
        // Read once so that the number and its description in the same row come from one value.
        var scale = FrameTime.Scale;
        BeginSection("<b>Time Information</b>");
        DrawItem("Time Scale", $"{Invariant(scale)} [{InformationFormat.GetTimeScaleDescription(scale)}]");
        DrawItem("Realtime Since Startup", Invariant(FrameTime.Realtime));
        // This row and the next read the same clock value.
        DrawItem("Time Since Level Load", Invariant(FrameTime.Now));
        DrawItem("Time", Invariant(FrameTime.Now));
        DrawItem("Fixed Time", Invariant(FrameTime.PhysicsNow));
        DrawItem("Unscaled Time", Invariant(FrameTime.UnscaledNow));
        DrawItem("Fixed Unscaled Time", Invariant(FrameTime.UnscaledNow));
        DrawItem("Delta Time", Invariant(FrameTime.Delta));
        DrawItem("Fixed Delta Time", Invariant(FrameTime.StepSeconds));
        DrawItem("Unscaled Delta Time", Invariant(FrameTime.UnscaledDelta));
        DrawItem("Fixed Unscaled Delta Time", Invariant(FrameTime.StepSeconds));
        DrawItem("Smooth Delta Time", Invariant(FrameTime.SmoothDelta));
        // No value is read for this row or the next; both show the Unsupported text.
        DrawItem("Maximum Delta Time", Unsupported);
        DrawItem("Maximum Particle Delta Time", Unsupported);
        DrawItem("Frame Count", FrameTime.FrameCount);
        DrawItem("Rendered Frame Count", FrameTime.FrameCount);
        // A constant, as is the row below: neither is read from the clock.
        DrawItem("Capture Framerate", 0);
        DrawItem("In Fixed Time Step", false);
        EndSection();
    }
}
