namespace Tavrel.Elements.Midgrounds;

/// <summary>Scenery that stays until the level is reset or left, however far behind the role it falls.</summary>
public sealed class NormalMidground : BaseMidground
{
    public override bool CanRecycle => false;
}
