namespace Tavrel.Elements.Movers.Signals;

/// <summary>
/// A window of role distance: a Once sensor answers true the first time the role is inside it and never again, a
/// Continued sensor every time it is. Built with one distance it has no far end.
/// </summary>
public sealed class DistancSensore
{
    public enum DistancSensoreType { Once = 0, Continued = 1 }

    public float m_startDistance;
    public float m_endDistance;
    public DistancSensoreType m_type;
    public bool m_isTriggerStay;

    public DistancSensore(float distance, DistancSensoreType type) : this(distance, float.MaxValue, type) { }

    public DistancSensore(float startDistance, float endDistance, DistancSensoreType type)
    {
        m_startDistance = startDistance;
        m_endDistance = endDistance;
        m_type = type;
    }

    public bool Run(float currentDistance) => m_type switch
    {
        DistancSensoreType.Once => OnOnce(currentDistance),
        DistancSensoreType.Continued => OnContinued(currentDistance),
        _ => false,
    };

    public bool OnOnce(float currentDistance)
    {
        if (!Inside(currentDistance) || m_isTriggerStay) return false;
        m_isTriggerStay = true;
        return true;
    }

    public bool OnContinued(float currentDistance) => m_isTriggerStay = Inside(currentDistance);

    public bool IsBeyondFarthestDistance(float currentDistance) => m_endDistance < currentDistance;

    bool Inside(float distance) => m_startDistance <= distance && distance <= m_endDistance;
}
