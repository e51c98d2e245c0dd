namespace Tavrel.Elements.Awards;

/// <summary>A diamond: collected like a crown, crediting a diamond.</summary>
public sealed class DiamondAward : CrownAward
{
    protected override void Gain(IAwardRole role) => role.GainDiamond(m_uuId, 1);
}
