/*
 * Holds a size and a bias for each of the x and y bends as a plain value type, so assigning it
 * copies all four floats.
 */
namespace Tavrel.Game.CameraRig;

/// <summary>The four values of the horizon bend.</summary>
[Serializable]
public struct CurvedBendData
{
    public float m_xAxisBendSize;
    public float m_xBias;
    public float m_yAxisBendSize;
    public float m_yBias;

    public CurvedBendData(float xAxisBendSize, float xBias, float yAxisBendSize, float yBias)
    {
        m_xAxisBendSize = xAxisBendSize;
        m_xBias = xBias;
        m_yAxisBendSize = yAxisBendSize;
        m_yBias = yBias;
    }
}
