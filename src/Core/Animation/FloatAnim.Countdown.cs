using Tavrel.Engine.Time;

namespace Tavrel.Core.Animation;

// Counting a timer down by the frame's scaled time, with the share passed as a percent.
public static partial class FloatAnim
{
    public static bool AnimElapsed(ref float timer, float maxTime, ref float animPercent) =>
        AnimElapsed(ref timer, maxTime, ref animPercent, false, false, false);

    public static bool AnimElapsed(ref float timer, float maxTime, ref float animPercent, bool inversePercent) =>
        AnimElapsed(ref timer, maxTime, ref animPercent, false, false, inversePercent);

    public static bool AnimElapsed(ref float timer, float maxTime, ref float animPercent, bool smoothPercentStart, bool smoothPercentEnd) =>
        AnimElapsed(ref timer, maxTime, ref animPercent, smoothPercentStart, smoothPercentEnd, false);

    /// <summary>
    /// Counts the timer down; the percent runs from 0 up to 1 as it runs out (1 down to 0 when inverse). True, with
    /// the timer at 0, once it has run out.
    /// </summary>
    public static bool AnimElapsed(ref float timer, float maxTime, ref float animPercent, bool smoothPercentStart, bool smoothPercentEnd, bool inversePercent)
    {
        timer -= FrameTime.Delta;
        if (timer <= 0f)
        {
            timer = 0f;
            animPercent = inversePercent ? 0f : 1f;
            return true;
        }
        var remaining = timer / maxTime;
        animPercent = remaining;
        // The remaining share runs from 1 down to 0, so the two smoothing ends swap places.
        if (smoothPercentStart || smoothPercentEnd) animPercent = Smooth(remaining, smoothPercentEnd, smoothPercentStart, 1);
        if (!inversePercent) animPercent = 1f - animPercent;
        return false;
    }
}
