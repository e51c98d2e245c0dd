using System.Collections;
using Tavrel.Core.Timers;
using Tavrel.Engine.Time;
using Tavrel.Flow.Links;
using Tavrel.Framework.Logging;

namespace Tavrel.Flow;

// Blocking UI input for a while, and slowing the game to a near stop.
public sealed partial class GameTools
{
    /// <summary>The block that <see cref="DisableInputForAWhileWithLog"/> sets, long enough to be superseded.</summary>
    public const uint LongInputBlockMs = 10000;

    /// <summary>The latest input re-enable timer; only it turns input back on.</summary>
    public uint lastEnableInputTimerId;

    public void DisableInputForAWhile(uint time, Action? enableCallback, string? log)
    {
        if (!string.IsNullOrEmpty(log)) Log.Warning("DisableInputForAWhile log " + log);
        FlowLinks.UIInput.EnableInput = false;
        TimerToEnableInput(time, enableCallback);
    }

    public void DisableInputForAWhileWithLog(string? log) => DisableInputForAWhile(LongInputBlockMs, null, log);

    /// <summary>
    /// Turns input back on after <paramref name="time"/> ms unless a newer request came in between: older timers
    /// then fire without effect and their callbacks are never called.
    /// </summary>
    public void TimerToEnableInput(uint time, Action? enableCallback)
    {
        uint id = 0;
        id = TimerHeap.AddTimer(time, 0, () => OnEnableInputTimer(id, enableCallback));
        lastEnableInputTimerId = id;
    }

    public void EnableInputWithLog(string? log)
    {
        Log.Warning("EnableInputWithLog " + log);
        FlowLinks.UIInput.EnableInput = true;
    }

    /// <summary>
    /// A routine that slows the game from full speed almost to a stop over <paramref name="lastTime"/> seconds of
    /// real time, then calls <paramref name="action"/>. It leaves the last small time scale in place.
    /// </summary>
    public IEnumerator PauseGameByTime(float lastTime, Action? action)
    {
        var t = 0f;
        while (t <= lastTime)
        {
            FrameTime.Scale = 1f - t / lastTime;
            t += FrameTime.UnscaledDelta;
            yield return null;
        }
        action?.Invoke();
        yield return null;
    }

    void OnEnableInputTimer(uint id, Action? enableCallback)
    {
        TimerHeap.DelTimer(id);
        if (id != lastEnableInputTimerId) return;
        FlowLinks.UIInput.EnableInput = true;
        enableCallback?.Invoke();
    }
}
