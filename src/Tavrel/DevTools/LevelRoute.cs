using Tavrel.Engine.Storage;

namespace Tavrel.DevTools;

/// <summary>
/// The way a perfect player takes through a level, as the level file gives it: lateral grid positions by row of the
/// first grid. Play-through tools steer the finger along it; the game itself never reads it, and it steers nothing.
/// </summary>
public sealed class LevelRoute
{
    public int m_levelId;
    public float m_speed;
    public float m_startAnimTime;

    /// <summary>World x of the first grid's column 0, and world z of its row 0.</summary>
    public float m_originX;
    public float m_originZ;

    /// <summary>Rows (rising) and the lateral grid x held from each, blended linearly between points.</summary>
    public List<float> m_rows = [];
    public List<float> m_xs = [];

    /// <summary>The lateral grid x at a row: the first point's before it, the last one's after it.</summary>
    public float XAt(float row)
    {
        if (m_rows.Count == 0) return 0f;
        if (row <= m_rows[0]) return m_xs[0];
        for (var i = 1; i < m_rows.Count; i++)
        {
            if (row > m_rows[i]) continue;
            var t = (row - m_rows[i - 1]) / (m_rows[i] - m_rows[i - 1]);
            return m_xs[i - 1] + (m_xs[i] - m_xs[i - 1]) * t;
        }
        return m_xs[^1];
    }

    /// <summary>The world x the route holds at a world z.</summary>
    public float WorldXAt(float worldZ) => m_originX + XAt(worldZ - m_originZ);

    public string ToJson() => RecordJson.Write(this);

    public static LevelRoute FromJson(string json) => RecordJson.Read<LevelRoute>(json);
}
