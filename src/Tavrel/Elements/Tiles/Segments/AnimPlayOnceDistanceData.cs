namespace Tavrel.Elements.Tiles.Segments;

/// <summary>A clip that plays once, from the first update at or past a role distance.</summary>
public struct AnimPlayOnceDistanceData
{
    public string m_animName;
    public float m_distance;

    public static AnimPlayOnceDistanceData DefaultValue => new() { m_animName = "", m_distance = -10f };
}
