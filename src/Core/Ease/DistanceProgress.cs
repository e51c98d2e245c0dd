namespace Tavrel.Core.Ease;

/// <summary>
/// Progress by distance, shared by the by-distance easers: once over the range, or n round trips that are 0 at both
/// ends. Driven by distance, not time, so a revive that restores the distance finds the value where it was.
/// </summary>
public abstract class DistanceProgress
{
    protected EasingVector3ByDistanceData m_data;
    protected float m_currentDistance;

    protected DistanceProgress(EasingVector3ByDistanceData data)
    {
        if (data.m_pingPongCount < 1) data.m_pingPongCount = 1;
        m_data = data;
    }

    public bool IsPlaying => m_data.m_startDistance <= m_currentDistance && m_currentDistance <= m_data.m_endDistance;

    public float Progress(float currentDistance) => m_data.m_easeProcess switch
    {
        EaseProcess.Once => OnOnce(currentDistance, m_data.m_startDistance, m_data.m_endDistance),
        EaseProcess.PingPong => OnPingPong(currentDistance, m_data.m_startDistance, m_data.m_endDistance, m_data.m_pingPongCount),
        _ => 0f,
    };

    public static float OnOnce(float current, float start, float end)
    {
        if (current < start) return 0f;
        // A range of no length is a step: reached as soon as it begins, never 0 / 0.
        if (current > end || end <= start) return 1f;
        return (current - start) / (end - start);
    }

    /// <summary>Rises over each even leg and falls over each odd one, 2n legs in all.</summary>
    public static float OnPingPong(float current, float start, float end, int count)
    {
        // A range of no length holds no round trip; its ends are 0.
        if (current < start || current > end || end <= start) return 0f;
        var leg = (end - start) / (2 * count);
        var x = (current - start) / leg;
        var whole = MathF.Floor(x);
        var fraction = x - whole;
        var even = whole % 2f == 0f;
        return even ? fraction : 1f - fraction;
    }
}
