/*
 * Holds the endpoints, distance range and easing choices that the distance-driven easing classes
 * read, along with a linear preset.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Core.Ease;

/// <summary>The authored settings of a value eased by travelled distance rather than by time.</summary>
[Serializable]
public struct EasingVector3ByDistanceData
{
    public Vector3 m_from;
    public Vector3 m_to;
    public float m_startDistance;
    public float m_endDistance;
    public EaseType m_easeType;
    public EaseProcess m_easeProcess;
    public int m_pingPongCount;

    /// <summary>
    /// Builds a new struct on each read, so editing the result leaves the preset intact;
    /// default(EasingVector3ByDistanceData) differs, with both distances zero.
    /// </summary>
    public static EasingVector3ByDistanceData DefaultValue => new()
    {
        m_from = new Vector3(0f, 0f, -10f),
        m_to = new Vector3(0f, 0f, 10f),
        m_startDistance = -10f,
        m_endDistance = 10f,
        m_easeType = EaseType.Linear,
        m_easeProcess = EaseProcess.Once,
        m_pingPongCount = 1,
    };
}
