using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.DevTools;

/// <summary>Speed, frame rate and points that a level designer measures distances with; no behaviour of its own.</summary>
public sealed class Ruler : Behaviour
{
    [Authored] public float m_speed = 6.09f;
    [Authored] public float m_frameRate = 60f;
    [Authored] public List<Vector3> m_positions = [Vector3.Zero, new Vector3(0f, 0f, 1f)];
}
