using Tavrel.Core.Curves;
using Tavrel.Elements.Triggers.Paths;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Movers.AwardPaths;

/// <summary>A path of cubic segments local to its element, with its sample in world space once made.</summary>
[Serializable]
public sealed class PathToMoveData
{
    public const int DefaultSmooth = 20;

    public Vector3[] m_positions = [new(0f, 0f, 0f), new(0f, 1f, 0.3f), new(0f, 1f, 0.7f), new(0f, 0f, 1f)];
    public int m_smooth = DefaultSmooth;
    public Vector3[] m_bezierPositions = [];

    /// <summary>Samples the path from where its owner stands, unless a sample is held and no fresh one is asked for.</summary>
    public void RefreshBezierPositions(Transform owner, bool force)
    {
        if (m_bezierPositions is { Length: > 0 } && !force) return;
        m_bezierPositions = PathBake.Sample(m_positions, m_smooth, owner);
    }
}
