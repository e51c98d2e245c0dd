namespace Tavrel.Elements.Awards;

/// <summary>A diamond the thief companion drops for the role.</summary>
public sealed class FreeMoveDiamondByCouple : FreeMoveCrownByCouple
{
    protected override void Gain(IAwardRole role) => role.GainDiamond(m_uuId, 1);
}
