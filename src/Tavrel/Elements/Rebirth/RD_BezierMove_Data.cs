namespace Tavrel.Elements.Rebirth;

/// <summary>A path mover's piece of a snapshot: the segment it is in and how far into it.</summary>
public sealed class RD_BezierMove_Data
{
    public int currentIndex;
    public float cachedDistance;
}
