namespace Tavrel.Elements.Rebirth;

/// <summary>A path cursor's piece of a revive snapshot: the point last passed and the distance past it.</summary>
public sealed class RD_BezierMove_Data
{
    public int currentIndex;
    public float cachedDistance;
}
