namespace Tavrel.Elements.Tiles.Segments;

/// <summary>A clip meant to play while the role distance lies between two values; part of the record vocabulary.</summary>
public struct AnimPlayContinueDistanceData
{
    public string m_animName;
    public float m_start;
    public float m_end;

    public static AnimPlayContinueDistanceData DefaultValue => new() { m_animName = "", m_start = -10f, m_end = 10f };
}
