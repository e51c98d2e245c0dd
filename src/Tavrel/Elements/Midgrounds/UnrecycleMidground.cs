namespace Tavrel.Elements.Midgrounds;

/// <summary>Scenery that is never given back while the level runs; its pool holds one object per placement.</summary>
public sealed class UnrecycleMidground : BaseMidground
{
    public override bool CanRecycle => false;
}
