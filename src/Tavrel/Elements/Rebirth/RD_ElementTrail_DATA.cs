namespace Tavrel.Elements.Rebirth;

/// <summary>A trail's piece of a revive snapshot: whether it showed and how long it was.</summary>
public sealed class RD_ElementTrail_DATA
{
    public bool trailEnabled;
    public float trailTime;
}
