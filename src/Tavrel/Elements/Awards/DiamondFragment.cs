namespace Tavrel.Elements.Awards;

/// <summary>A piece of a diamond: collected like a crown, crediting one fragment towards a diamond.</summary>
public sealed class DiamondFragment : CrownAward
{
    protected override void Gain(IAwardRole role) => role.GainDiamondFragment(m_uuId, 1);
}
