/*
 * Eases a vector between two authored endpoints, with the inherited Progress turning the travelled
 * distance into the position along the easing.
 */
using Tavrel.Engine.Math;

namespace Tavrel.Core.Ease;

/// <summary>A position or scale eased by travelled distance.</summary>
public sealed class EasingVector3ByDistance(EasingVector3ByDistanceData data) : DistanceProgress(data)
{
    public Vector3 Run(float currentDistance)
    {
        m_currentDistance = currentDistance;
        return Easing.EasingVector3(Progress(currentDistance), m_data.m_from, m_data.m_to, 1f, m_data.m_easeType);
    }
}
