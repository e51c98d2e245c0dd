using Tavrel.Engine.Math;

namespace Tavrel.Core.Ease;

/// <summary>A rotation eased by travelled distance; the settings' vectors are Euler angles in degrees.</summary>
public sealed class EasingQuaternionByDistance(EasingVector3ByDistanceData data) : DistanceProgress(data)
{
    public Quaternion Run(float currentDistance)
    {
        m_currentDistance = currentDistance;
        return Easing.EasingQuaternion(Progress(currentDistance), m_data.m_from, m_data.m_to, 1f, m_data.m_easeType);
    }
}
