namespace Tavrel.Elements.Rebirth;

/// <summary>Where a path cursor stands: its segment and how far into it.</summary>
[Serializable]
public sealed class RD_BezierMove_Data
{
    public int currentIndex;
    public float cachedDistance;
}
