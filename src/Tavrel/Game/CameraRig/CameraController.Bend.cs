/*
 * Blends the four bend values, size and bias for each of two axes, from one set to another over
 * time and writes them to the bend controller. PlayCurvedBend only stores the blend;
 * OnCurvedBendDataUpdata advances it by the frame's time and clears the playing flag on arrival.
 * RecordStartBend must run before ResetBend, which puts the recorded start values back. The blend
 * fields are also saved and restored with the camera's revive snapshot.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Time;

namespace Tavrel.Game.CameraRig;

public sealed partial class CameraController
{
    // A blend ends, exactly on its target, once every value is this close.
    const float BendArrivalMargin = 0.04f;

    /// <summary>
    /// These four hold the start values for ResetBend, not the bend now in force, which is read
    /// from the controller.
    /// </summary>
    public float CurveXAxisBendSize;
    public float CurveYAxisBendSize;
    public float CurveXBias;
    public float CurveYBias;
    public bool m_isPlayingCurvedBend;
    public CurvedBendData m_curvedBendFrom;
    public CurvedBendData m_curvedBendTo;
    public float m_curvedBendDuration;
    public float m_currentCurvedBendTime;
    /// <summary>
    /// Unclamped, so it can pass 1 on the last step; each update works it out anew from the time
    /// and duration.
    /// </summary>
    public float m_curvedBendProgress;

    /// <summary>
    /// All four values are zero when there is no bend controller.
    /// </summary>
    public CurvedBendData GetCurvedBendCurrent => m_bendController is { } bend
        ? new CurvedBendData(bend.XBendSize, bend.XBias, bend.YBendSize, bend.YBias)
        : default;

    void RecordStartBend()
    {
        if (!EnableBend || m_bendController is null) return;
        var start = GetCurvedBendCurrent;
        CurveXAxisBendSize = start.m_xAxisBendSize;
        CurveXBias = start.m_xBias;
        CurveYAxisBendSize = start.m_yAxisBendSize;
        CurveYBias = start.m_yBias;
        m_curvedBendFrom = m_curvedBendTo = start;
    }

    void ResetBend()
    {
        if (!EnableBend || m_bendController is null) return;
        var start = new CurvedBendData(CurveXAxisBendSize, CurveXBias, CurveYAxisBendSize, CurveYBias);
        SetBendValues(start);
        m_curvedBendFrom = m_curvedBendTo = start;
        // Equal ends and a time already at the duration make the next update land on the start
        // values and clear the flag, which also replaces any blend that was under way.
        m_curvedBendDuration = 1f;
        m_currentCurvedBendTime = 1f;
        m_isPlayingCurvedBend = true;
    }

    public void PlayCurvedBend(float to_xAxisBendSize, float to_xBias, float to_yAxisBendSize, float to_yBias, float duration, float time) =>
        PlayCurvedBend(GetCurvedBendCurrent, new CurvedBendData(to_xAxisBendSize, to_xBias, to_yAxisBendSize, to_yBias), duration, time);

    /// <summary>
    /// The time is how much of the blend has already passed: a duration of 2 with a time of 0.5
    /// begins a quarter of the way in. A new call replaces a running blend.
    /// </summary>
    public void PlayCurvedBend(CurvedBendData from, CurvedBendData to, float duration, float time)
    {
        m_curvedBendFrom = from;
        m_curvedBendTo = to;
        m_curvedBendDuration = duration;
        m_currentCurvedBendTime = time;
        m_isPlayingCurvedBend = true;
    }

    /// <summary>
    /// The bend stays at the values last written; it neither jumps to the target nor returns to the
    /// start.
    /// </summary>
    public void StopCurvedBend() => m_isPlayingCurvedBend = false;

    public void SetCurvedBend(CurvedBendData data)
    {
        // A running blend is not stopped here, so its next update overwrites these values.
        if (EnableBend) SetBendValues(data);
    }

    void SetBendValues(CurvedBendData data)
    {
        if (m_bendController is not { } bend) return;
        bend.XBendSize = data.m_xAxisBendSize;
        bend.XBias = data.m_xBias;
        bend.YBendSize = data.m_yAxisBendSize;
        bend.YBias = data.m_yBias;
    }

    void OnCurvedBendDataUpdata()
    {
        if (!EnableBend || !m_isPlayingCurvedBend || m_bendController is null) return;
        m_currentCurvedBendTime += FrameTime.Delta;
        // A zero duration counts as finished, which avoids dividing by zero and reaches the target
        // in one update.
        m_curvedBendProgress = m_curvedBendDuration == 0f ? 1f : m_currentCurvedBendTime / m_curvedBendDuration;
        var t = Mathf.Clamp01(m_curvedBendProgress);
        var now = new CurvedBendData(
            Mathf.Lerp(m_curvedBendFrom.m_xAxisBendSize, m_curvedBendTo.m_xAxisBendSize, t),
            Mathf.Lerp(m_curvedBendFrom.m_xBias, m_curvedBendTo.m_xBias, t),
            Mathf.Lerp(m_curvedBendFrom.m_yAxisBendSize, m_curvedBendTo.m_yAxisBendSize, t),
            Mathf.Lerp(m_curvedBendFrom.m_yBias, m_curvedBendTo.m_yBias, t));
        var to = m_curvedBendTo;
        // All four values must be close, so the one with furthest to go decides the end. From 0 to
        // 10, a progress of 0.997 gives 9.97, which is 0.03 short and snaps to 10; a blend whose
        // values all change by 0.04 or less ends on its first update.
        if (Near(now.m_xAxisBendSize, to.m_xAxisBendSize) && Near(now.m_xBias, to.m_xBias)
            && Near(now.m_yAxisBendSize, to.m_yAxisBendSize) && Near(now.m_yBias, to.m_yBias))
        {
            now = to;
            m_isPlayingCurvedBend = false;
        }
        SetBendValues(now);
    }

    static bool Near(float a, float b) => MathF.Abs(a - b) <= BendArrivalMargin;
}
